using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The HUD's potion button: drinks one of the carried potions and shows how many are left; none left greys it out.</summary>
public sealed class Bottle : Behaviour
{
    public Items.Bottle? bottle;
    public Image? iconBottle;
    public Text? txtCountBottle;

    [NonSerialized] public Player? player;
    [NonSerialized] private Button? _button;
    [NonSerialized] private bool _dimmed;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        _button = GetComponent<Button>();
        if (iconBottle is not null && bottle is not null && Engine.Services.Resources.Exists(bottle.iconItemPath)) iconBottle.sprite = bottle.iconItem;
        Refresh();
    }

    /// <summary>Drinks one potion when any is left: heals by its share of the maximum health and stores the count.</summary>
    public void UseBottle()
    {
        if (bottle is null || bottle.count <= 0 || !player.IsAlive()) return;
        bottle.count--;
        bottle.Use(player);
        Refresh();
    }

    private void Refresh()
    {
        int count = bottle?.count ?? 0;
        if (txtCountBottle is not null) txtCountBottle.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (count > 0 || _dimmed) return;
        if (_button is not null) _button.interactable = false;
        if (iconBottle is not null) iconBottle.SetAlpha(iconBottle.color.a - 0.5f);
        _dimmed = true;
    }
}
