using RageReaper.Engine.Hosting;

namespace RageReaper.Desktop.Tests;

/// <summary>A game setup that runs the given registration, in a data folder of the tests' own.</summary>
public sealed class DelegateSetup : IGameSetup
{
    private readonly Action<GameSetupContext> _register;

    public DelegateSetup(Action<GameSetupContext> register) => _register = register;

    public string dataFolderName => "rage-reaper-host-test";

    public void Register(GameSetupContext context) => _register(context);
}
