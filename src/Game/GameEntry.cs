using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>The game's entry point for the desktop host: the developer switch, the registration and the run report's player fields.</summary>
public sealed class GameEntry : IGameSetup
{
    /// <summary>The user's data folder; saves from every earlier version live there.</summary>
    public const string DataFolderName = "rage-reaper";

    public string dataFolderName => DataFolderName;

    public void Register(GameSetupContext context)
    {
        DeveloperKeys.enabled = context.developerMode;
        GameLaunchState.Install();
        MenuSettings.languageFromCommandLine = context.languageChosen;
        GameSetup.Register();
        // A window plays music from its first scene on: compose it while the atlas is read and the scene built.
        if (!context.headless) MusicTracks.ComposeAhead();
        context.report.Add("playerHealth", () => EngineObject.FindObjectOfType<Player>()?.currentHealthPoints);
        context.report.Add("levelActive", () => Map.lvlActive);
        AutoPlayerSetup.AddTo(context);
    }
}
