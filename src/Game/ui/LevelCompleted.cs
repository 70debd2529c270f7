using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The level-completed panel, and in endless mode the endless summary: each time it opens it grants the run's
/// rewards, shows them, marks the map completed, opens the next one and saves. A map completed before gives no bonus.
/// </summary>
public sealed class LevelCompleted : Behaviour
{
    /// <summary>An endless run pays one coin for every five earned.</summary>
    public const int EndlessCoinDivisor = 5;

    public const string DestroyedEnemiesText = "Destroyed Enemies:";
    public const string ExperienceText = "Experience:";
    /// <summary>The level line reads "Level: " and the number; the label is translated without its blank.</summary>
    public const string LevelText = "Level:";

    public Text? txtEarnedCoins;
    public Text? txtEarnedFearter;
    public Text? txtExperience;
    public Text? txtDestroyedEnemies;
    public Text? txtLevel;
    public Image? fillBarOrigin;
    public Image? fillBarNew;

    /// <summary>Counts up to this have their texts made with the panel; a larger one is made when shown.</summary>
    public const int LargestPreparedCount = 999;

    [NonSerialized] private readonly CountTexts _numbers = new(LargestPreparedCount);
    [NonSerialized] private readonly CountTexts _kills = new(LargestPreparedCount);
    [NonSerialized] private readonly CountTexts _experience = new(LargestPreparedCount);
    [NonSerialized] private readonly CountTexts _levels = new(LargestPreparedCount, " ");

    protected override void OnEnable() => GrantRewards();

    /// <summary>Makes the panel's texts for every count up to <see cref="LargestPreparedCount"/> in the current language, before play.</summary>
    public void PrepareTexts()
    {
        _numbers.Prepare("");
        _kills.Prepare(Language.Translate(DestroyedEnemiesText));
        if (txtExperience is not null) _experience.Prepare(Language.Translate(ExperienceText));
        _levels.Prepare(Language.Translate(LevelText));
    }

    /// <summary>The coins a run's earnings are worth: all of them on a story map, a fifth (rounded down) in endless mode.</summary>
    public static int EarnedCoins(int coinsOnMap, bool endless) => endless ? coinsOnMap / EndlessCoinDivisor : coinsOnMap;

    private void GrantRewards()
    {
        bool endless = Map.IsInfinity();
        int coins = EarnedCoins(Map.coinsOnMap, endless);
        Show(txtEarnedCoins, _numbers.Text("", coins));
        Show(txtEarnedFearter, _numbers.Text("", Map.fearterOnMap));
        int bonus = Map.isFinished ? 0 : Map.bonus_exp;
        Show(txtDestroyedEnemies, _kills.Text(Language.Translate(DestroyedEnemiesText), PullOfDeath.DeathForAllTime));
        int levelBefore = UpgradeSystem.level;
        Fill(fillBarOrigin, ExperienceShare());
        if (!endless) Show(txtExperience, _experience.Text(Language.Translate(ExperienceText), bonus + Map.expOnMap));

        UpgradeSystem.AddExp(Map.expOnMap);
        var map = Map.instance;
        // An endless run has no first completion: the flag it finds is the last story map's.
        if (!endless && !Map.isFinished)
        {
            Map.isFinished = true;
            MarkCompleted(map);
        }
        ShopManager.coins += coins;
        ShopManager.fearters += Map.fearterOnMap;

        Fill(fillBarNew, ExperienceShare());
        int level = UpgradeSystem.level;
        if (level != levelBefore) Fill(fillBarOrigin, 0f);
        Show(txtLevel, _levels.Text(Language.Translate(LevelText), level));
        if (map.IsAlive()) map.OpenNextMap();
        SaveController.SaveData();
    }

    public void Restart()
    {
        LevelExit.ShowAdvertisement();
        LevelExit.Restart();
    }

    public void LoadMaps()
    {
        LevelExit.ShowAdvertisement();
        LevelExit.LoadMaps();
    }

    private static void MarkCompleted(Map? map)
    {
        var completed = SaveController.completedMaps;
        if (!map.IsAlive() || completed is null) return;
        int index = map.GetMapIndex();
        if (index >= 0 && index < completed.Length) completed[index] = true;
        else Log.Error($"Map index {index} is outside the save tables of {completed.Length} maps; the completion is not stored.");
    }

    /// <summary>How far the experience has come toward the next level, 0 to 1.</summary>
    private static float ExperienceShare()
    {
        int need = UpgradeSystem.GetNeedExpToLevelUp();
        return need > 0 ? 1f / need * UpgradeSystem.exp : 0f;
    }

    private static void Show(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void Fill(Image? bar, float share)
    {
        if (bar is not null) bar.fillAmount = share;
    }
}
