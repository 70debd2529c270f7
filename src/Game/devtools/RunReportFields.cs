/*
 * Registers game values with the run report as pairs of a name and a delegate, so a value is read
 * when its delegate is called, not when the pair is added. The delegates only read static records
 * and the live scene. Their scopes differ: some values cover the latest level, others the whole
 * run.
 */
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
        // Null without a live map, in endless mode, or when no location kind matches.
        report.Add("location", () => Map.instance.IsAlive() && !Map.IsInfinity() ? LocationKinds.Find(Map.Location)?.name : null);
        report.Add("playerMaxHealth", () => EngineObject.FindObjectOfType<Player>()?.stats?.healtPoint);
        report.Add("levelResult", () => RunRecord.result);
        report.Add("resultSeconds", () => RunRecord.resultSeconds);
        report.Add("kills", () => PullOfDeath.DeathForAllTime);
        // RunRecord.Begin clears this count, the move names, weapon stages, lowest health and boss
        // figures for each new level; enemy kinds, shots, casts and potions carry over.
        report.Add("finishingMoves", () => RunRecord.finishingMoves);
        report.Add("finishingMoveNames", () => RunRecord.finishingMoveNames);
        report.Add("weaponStages", () => RunRecord.weaponStages);
        // Copies the set, so the reported array doesn't change if another kind is seen later.
        report.Add("enemyKindsSpawned", () => RunRecord.enemyKindsSpawned.ToArray());
        report.Add("bulletsFired", () => RunRecord.bulletsFired);
        report.Add("weaponSpecials", () => RunRecord.weaponSpecials);
        report.Add("spellsCast", () => RunRecord.spellsCast);
        report.Add("potionsUsed", () => RunRecord.potionsUsed);
        report.Add("lowestPlayerHealth", () => RunRecord.lowestHealth);
        report.Add("bossesKilled", () => RunRecord.bossesKilled);
        report.Add("bossHealthLowest", () => RunRecord.bossHealthLowest);
        report.Add("coinsEarned", () => Map.coinsOnMap);
        report.Add("experienceEarned", () => Map.expOnMap);
        report.Add("enemiesAlive", () => Battleground.Child);
        report.Add("enemiesToSpawn", () => NewSpawnerController.AllCurrentEnemies);
        report.Add("mapsCompleted", () => RunRecord.mapsCompleted);
        report.Add("panelsShown", () => RunRecord.panelsShown);
        // Counts purchases, not distinct items: the same potion bought twice adds 2.
        report.Add("itemsBought", () => SpendingRecord.itemsBought.Count);
        report.Add("itemsBoughtNames", () => SpendingRecord.itemsBought);
        report.Add("learningPointsSpent", () => SpendingRecord.learningPointsSpent);
        report.Add("playerLevel", () => UpgradeSystem.level);
        report.Add("bloodColor", () => PanelChangeColorBlood.lastChosenSet);
        report.Add("liveObjects", () => SceneManager.GetActiveScene().CountObjects());
        report.Add("music", () => SoundRecord.music);
        report.Add("soundsPlayed", () => SoundRecord.played);
        report.Add("soundsDropped", () => SoundRecord.dropped);
        report.Add("soundPitchChanges", () => SoundRecord.pitchChanges);
        report.Add("lowestSoundPitch", () => SoundRecord.lowestPitch);
        // Holds only the first 24 changes, while soundPitchChanges counts them all.
        report.Add("soundPitchTimeline", () => SoundRecord.pitchTimeline);
        report.Add("endlessWave", () => RunRecord.endlessWave);
        // Highest wave minus first wave, so the wave still being fought is not counted: starting
        // at 5 and reaching 8 gives 3. Null if endless mode was not played, since subtracting
        // nulls yields null.
        report.Add("endlessWavesCleared", () => RunRecord.endlessWave - RunRecord.endlessFirstWave);
        report.Add("endlessSamples", () => RunRecord.endlessSamples);
    }
}
