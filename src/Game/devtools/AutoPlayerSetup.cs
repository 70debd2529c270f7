using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>Hands the host what proves a run: the autoplay player for --bot, the level-run watch and the game's report fields.</summary>
public static class AutoPlayerSetup
{
    public static void AddTo(GameSetupContext context)
    {
        context.botSampler = AutoPlayerSampler.Sample;
        RunWatch.Attach();
        SceneVisits.Attach();
        RunReportFields.AddTo(context.report);
    }
}
