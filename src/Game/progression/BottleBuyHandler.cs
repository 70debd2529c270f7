using System.Globalization;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The quantity chooser in a potion's shop slot; live choosers register themselves before their first frame.</summary>
public sealed class BottleBuyHandler : Behaviour
{
    public Text? countText;
    public Engine.UI.Controls.Button? plusButton;
    public Engine.UI.Controls.Button? minusButton;

    [NonSerialized] private string _txtCountBottle = "";

    /// <summary>The chosen quantity as the chooser shows it.</summary>
    public string txtCountBottle
    {
        get => _txtCountBottle;
        private set
        {
            _txtCountBottle = value;
            if (countText is not null) countText.text = value;
        }
    }

    /// <summary>The chosen quantity, at least 1.</summary>
    public int count = 1;

    public Items.Bottle? bottle;
    public SlotItemReferenceHolder? sirh;

    public static List<BottleBuyHandler> buyHandlers = new();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        buyHandlers = new List<BottleBuyHandler>();
    }

    protected override void Awake()
    {
        // Bound here rather than on the template, so each copy's buttons change that copy's count.
        plusButton?.onClick.AddListener(AddBottle);
        minusButton?.onClick.AddListener(SubBottle);
    }

    protected override void Start()
    {
        buyHandlers.Add(this);
        Refresh();
    }

    protected override void OnDisable() => buyHandlers.Clear();

    /// <summary>The first registered chooser of the potion, or null.</summary>
    public static BottleBuyHandler? GetHandler(Items.Bottle bottle)
    {
        foreach (var handler in buyHandlers)
            if (handler.IsAlive() && ReferenceEquals(handler.bottle, bottle)) return handler;
        return null;
    }

    public void AddBottle()
    {
        count++;
        Refresh();
    }

    public void SubBottle()
    {
        if (count > 1) count--;
        Refresh();
    }

    public void Reset()
    {
        count = 1;
        Refresh();
    }

    private void Refresh()
    {
        if (sirh.IsAlive() && bottle is not null) sirh.price = (bottle.price * count).ToString(CultureInfo.InvariantCulture);
        txtCountBottle = count.ToString(CultureInfo.InvariantCulture);
    }
}
