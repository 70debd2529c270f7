using System.Globalization;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// One row of the upgrade panel: the value of one property with an add and a subtract button. A row gives back
/// only the points it took itself, so its subtract button is usable only while it holds some.
/// </summary>
public sealed class UpgradableProperty : Behaviour
{
    public Property property;

    /// <summary>Amount added per learning point.</summary>
    public float step = 1f;

    public Text? txtAmount;
    public Button? btnAdd;
    public Button? btnSub;

    [NonSerialized] public UpgradeSystem? upgradeSys;
    [NonSerialized] public int usedLearningPoints;

    protected override void OnEnable()
    {
        EventSystem.StartListening(EventKey.LearningPointsEnded, DisableAddButtons);
        EventSystem.StartListening(EventKey.LearningPointsReset, EnableAddButtons);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.LearningPointsEnded, DisableAddButtons);
        EventSystem.StopListening(EventKey.LearningPointsReset, EnableAddButtons);
    }

    protected override void Start()
    {
        upgradeSys = FindObjectOfType<UpgradeSystem>(true);
        if (btnSub is not null) btnSub.interactable = usedLearningPoints > 0;
        UpdateView();
    }

    public void Add()
    {
        if (upgradeSys is null || upgradeSys.learningPoints <= 0) return;
        upgradeSys.learningPoints--;
        usedLearningPoints++;
        upgradeSys.UpgradeProperty(property, step);
        UpdateView();
        if (btnSub is not null) btnSub.interactable = true;
        if (upgradeSys.learningPoints == 0) EventSystem.TriggerEvent(EventKey.LearningPointsEnded);
    }

    public void Sub()
    {
        if (upgradeSys is null || usedLearningPoints <= 0) return;
        usedLearningPoints--;
        upgradeSys.learningPoints++;
        EventSystem.TriggerEvent(EventKey.LearningPointsReset);
        upgradeSys.UpgradeProperty(property, -step);
        UpdateView();
        if (usedLearningPoints == 0 && btnSub is not null) btnSub.interactable = false;
    }

    public void EnableAddButtons()
    {
        if (btnAdd is not null) btnAdd.interactable = true;
    }

    public void DisableAddButtons()
    {
        if (btnAdd is not null) btnAdd.interactable = false;
    }

    /// <summary>The property's value rounded to three places, halves to even.</summary>
    public void UpdateView()
    {
        if (txtAmount is null || upgradeSys is null) return;
        double value = Math.Round((double)upgradeSys.GetValueProperty(property), 3, MidpointRounding.ToEven);
        txtAmount.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
