using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>The game's fields of the run report: where the run ended, how the level went and what it earned.</summary>
public static class RunReportFields
{
    public static void AddTo(ReportFields report)
    {
        report.Add("activeScene", () => SceneManager.GetActiveScene().name);
        report.Add("scenesVisited", () => SceneVisits.names);
        report.Add("menuButtonsPressed", () => AutoPlayerMenuPilot.pressed);
        report.Add("levelResult", () => RunRecord.result);
        report.Add("resultSeconds", () => RunRecord.resultSeconds);
        report.Add("kills", () => PullOfDeath.DeathForAllTime);
        report.Add("finishingMoves", () => RunRecord.finishingMoves);
        report.Add("lowestPlayerHealth", () => RunRecord.lowestHealth);
        report.Add("coinsEarned", () => Map.coinsOnMap);
        report.Add("experienceEarned", () => Map.expOnMap);
        report.Add("enemiesAlive", () => Battleground.Child);
        report.Add("enemiesToSpawn", () => NewSpawnerController.AllCurrentEnemies);
        report.Add("mapsCompleted", () => RunRecord.mapsCompleted);
        report.Add("panelsShown", () => RunRecord.panelsShown);
        report.Add("itemsBought", () => SpendingRecord.itemsBought.Count);
        report.Add("itemsBoughtNames", () => SpendingRecord.itemsBought);
        report.Add("learningPointsSpent", () => SpendingRecord.learningPointsSpent);
        report.Add("playerLevel", () => UpgradeSystem.level);
        report.Add("bloodColor", () => PanelChangeColorBlood.lastChosenSet);
        report.Add("liveObjects", () => SceneManager.GetActiveScene().CountObjects());
    }
}
