using RageReaper.Engine.Hosting;

namespace RageReaper.Desktop.Tests;

/// <summary>The host alone: registers nothing, so each test registers its own scenes.</summary>
public sealed class HostOnlySetup : IGameSetup
{
    public string dataFolderName => "rage-reaper-host-test";

    public void Register(GameSetupContext context)
    {
    }
}
