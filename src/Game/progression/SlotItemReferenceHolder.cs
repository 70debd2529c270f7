using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// One shop slot's widgets and the state they show: whether the buy button (and the lock) or the weapon's progress
/// bar is shown, the background tint, the last glow trigger and the price. A slot without widgets keeps the state alone.
/// </summary>
public sealed class SlotItemReferenceHolder : Behaviour
{
    /// <summary>The buy button; hidden once the item is owned.</summary>
    public Button? button;

    public Text? priceText;
    public Text? titleName;
    public Text? property_1;
    public Image? icon;
    public Image? iconCurrency;

    /// <summary>The glow, triggers "GlowOn" and "GlowOff".</summary>
    public Animator? animator;

    /// <summary>The weapon's progress bar (weapons only).</summary>
    public GameObject? weaponProgress;

    /// <summary>The item's required level, which orders the shop.</summary>
    public Text? requiredLevel;

    /// <summary>The lock shown over an item not owned yet.</summary>
    public GameObject? lockMark;

    /// <summary>The slot's own background, tinted for equipped items.</summary>
    public Image? background;

    [NonSerialized] private bool _buttonShown = true;
    [NonSerialized] private bool _weaponProgressShown;
    [NonSerialized] private Color _imageColor = Color.white;
    [NonSerialized] private string _trigger = "";
    [NonSerialized] private string _price = "";

    public bool buttonShown
    {
        get => _buttonShown;
        set
        {
            _buttonShown = value;
            button?.gameObject.SetActive(value);
            lockMark?.SetActive(value);
        }
    }

    public bool weaponProgressShown
    {
        get => _weaponProgressShown;
        set
        {
            _weaponProgressShown = value;
            weaponProgress?.SetActive(value);
        }
    }

    public Color imageColor
    {
        get => _imageColor;
        set
        {
            _imageColor = value;
            if (background is not null) background.color = value;
        }
    }

    /// <summary>The last glow trigger set; setting a name sets the animator's trigger.</summary>
    public string trigger
    {
        get => _trigger;
        set
        {
            _trigger = value;
            if (value.Length > 0) animator?.SetTrigger(value);
        }
    }

    /// <summary>The price text (for a potion: price × chosen quantity).</summary>
    public string price
    {
        get => _price;
        set
        {
            _price = value;
            if (priceText is not null) priceText.text = value;
        }
    }

    public Image? GetImageSlot() => background;

    public void SetIconCurrency(Sprite? sprite)
    {
        if (iconCurrency is not null) iconCurrency.sprite = sprite;
    }
}
