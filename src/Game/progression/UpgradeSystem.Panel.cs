using System.Globalization;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The upgrade panel of a level scene: after a level-up it offers the new learning points, its rows spend them on
/// the player's four properties, and OK stores the four values. Points not spent before the scene ends are lost.
/// </summary>
public sealed partial class UpgradeSystem
{
    public const string LevelUpTrigger = "Level Up";
    public const string HideTrigger = "Hide";
    public const string LearningPointsText = "Learning Points:";
    public const string LevelText = "Level:";

    /// <summary>The grey of the OK label while points are left to spend.</summary>
    public static readonly Color DisabledLabel = new(0.5f, 0.5f, 0.5f, 1f);

    public Button? btnOk;
    public Text? btnOkLabel;
    public Text? txtLearningPoints;
    public Text? txtLevel;
    public Animator? animator;

    /// <summary>Leaving level L takes more than L times this much experience; must be positive.</summary>
    public int expToNextLevel = DefaultExpToNextLevel;

    /// <summary>Points granted per level gained; after a level-up, the points left to spend.</summary>
    public int learningPoints = 1;

    [NonSerialized] public Stats? stats;

    /// <summary>Level-ups announced but not yet shown (each waits a second first).</summary>
    [NonSerialized] public int pendingLevelUps;

    // Level-ups closer together than the reveal's delay each wait on their own.
    [NonSerialized] private readonly RoutinePool<LevelUpReveal> _reveals = new(2);

    /// <summary>The panel created last.</summary>
    public static UpgradeSystem? instance;

    protected override void Awake()
    {
        instance = this;
        stats = GameObject.FindWithTag("Player")?.GetComponent<Stats>();
        DisableBtnOk();
        UpdateViewData();
        expCurrent = expToNextLevel;
        countNewLevels = 0;
        ReserveRoutines(2);
    }

    protected override void OnEnable()
    {
        EventSystem.StartListening(EventKey.LearningPointsEnded, EnableBtnOk);
        EventSystem.StartListening(EventKey.LearningPointsReset, DisableBtnOk);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.LearningPointsEnded, EnableBtnOk);
        EventSystem.StopListening(EventKey.LearningPointsReset, DisableBtnOk);
    }

    /// <summary>One more level in the running award: the panel shows a second later with the points of all of them.</summary>
    private static void OfferLearningPoints()
    {
        var panel = instance;
        if (!panel.IsAlive()) return;
        Log.Info(panel.gameObject.name);
        panel.pendingLevelUps++;
        panel.StartCoroutine(panel._reveals.Take().For(panel, panel.learningPoints * countNewLevels));
    }

    /// <summary>The panel comes up with the points of the level-ups so far.</summary>
    public void ShowLevelUp(int points)
    {
        pendingLevelUps--;
        learningPoints = points;
        animator?.SetTrigger(LevelUpTrigger);
        UpdateViewData();
    }

    public void UpgradeProperty(Property property, float amount)
    {
        if (stats is not null)
        {
            switch (property)
            {
                case Property.HealthPoint: stats.healtPoint += amount; break;
                case Property.HealthRegen: stats.healthRegen += amount; break;
                case Property.DamageFactor: stats.damageFactor += amount; break;
                case Property.Armor: stats.armor += amount; break;
            }
        }
        UpdateViewData();
    }

    public float GetValueProperty(Property property)
    {
        UpdateViewData();
        if (stats is null) return 0f;
        return property switch
        {
            Property.HealthPoint => stats.healtPoint,
            Property.HealthRegen => stats.healthRegen,
            Property.DamageFactor => stats.damageFactor,
            Property.Armor => stats.armor,
            _ => 0f,
        };
    }

    /// <summary>Stores the four properties as they stand now and hides the panel.</summary>
    public void AcceptChanges()
    {
        if (stats is not null)
        {
            SaveController.SaveHP(stats.healtPoint);
            SaveController.SaveHealthRegen(stats.healthRegen);
            SaveController.SaveArmor(stats.armor);
            SaveController.SaveDamageFactor(stats.damageFactor);
        }
        animator?.SetTrigger(HideTrigger);
    }

    public void EnableBtnOk() => SetOk(true, Color.white);

    public void DisableBtnOk() => SetOk(false, DisabledLabel);

    public void UpdateViewData()
    {
        if (txtLearningPoints is not null) txtLearningPoints.text = Language.Translate(LearningPointsText) + learningPoints.ToString(CultureInfo.InvariantCulture);
        if (txtLevel is not null) txtLevel.text = Language.Translate(LevelText) + level.ToString(CultureInfo.InvariantCulture);
    }

    private void SetOk(bool usable, Color label)
    {
        if (btnOk is not null) btnOk.interactable = usable;
        if (btnOkLabel is not null) btnOkLabel.color = label;
    }
}
