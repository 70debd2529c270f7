using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>The game's entry point for the desktop host: the developer switch, the registration and the run report's player fields.</summary>
public sealed class GameEntry : IGameSetup
{
    public void Register(GameSetupContext context)
    {
        DeveloperKeys.enabled = context.developerMode;
        GameLaunchState.Install();
        GameSetup.Register();
        context.report.Add("playerHealth", () => EngineObject.FindObjectOfType<Player>()?.currentHealthPoints);
        context.report.Add("levelActive", () => Map.lvlActive);
        AutoPlayerSetup.AddTo(context);
    }
}
