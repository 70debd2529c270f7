using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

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
        // A window plays music from its first scene on: compose it while the atlas is read and the scene built; and mix
        // the sounds a launch has not kept from before, so none is mixed in play at its first use.
        if (!context.headless)
        {
            MusicTracks.ComposeAhead();
            Resources.PrepareAhead();
        }
        context.report.Add("playerHealth", () => EngineObject.FindObjectOfType<Player>()?.currentHealthPoints);
        context.report.Add("levelActive", () => Map.lvlActive);
        AutoPlayerSetup.AddTo(context);
    }
}
