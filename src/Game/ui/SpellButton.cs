using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// A HUD button that casts one equipment slot's special: it shows the slot's icon (a lock for an empty spell slot,
/// which cannot be pressed) and, after a cast, counts its cooldown down in real seconds, standing still while paused.
/// </summary>
public sealed class SpellButton : Behaviour
{
    public const string UnknownIconResource = "Sprites/Icons/Ebalo";
    public const string LockIconResource = "Sprites/Icons/_lock";

    public EquipmentPreset? equipmentPreset;
    public Image? ButtonSpellImage;
    public Text? Timer;
    public ItemsEnum itemsTipe;

    [NonSerialized] public Sprite? uncnown;
    [NonSerialized] public Sprite? _lock;
    [NonSerialized] public string tip = "";
    [NonSerialized] public Sprite? icon;
    [NonSerialized] public int colDown;
    [NonSerialized] public bool timerOn;
    [NonSerialized] public Color colDownColor = new(1f, 1f, 1f, 0.3f);
    [NonSerialized] public Color normalColor = Color.white;
    [NonSerialized] public GameTime2 timer = new();
    [NonSerialized] private Button? _button;
    [NonSerialized] private int _shownSecond = -1;

    protected override void Start()
    {
        uncnown = Resources.Load<Sprite>(UnknownIconResource);
        _lock = Resources.Load<Sprite>(LockIconResource);
        _button = GetComponent<Button>();
        GetInEquipment();
        timer = new GameTime2 { Second = colDown };
        colDownColor = new Color(1f, 1f, 1f, 0.3f);
        normalColor = ButtonSpellImage?.color ?? Color.white;
    }

    /// <summary>Reads the slot's icon and cooldown from the equipment; an empty spell slot locks the button.</summary>
    public void GetInEquipment()
    {
        tip = itemsTipe.ToString();
        Item? item = itemsTipe switch
        {
            ItemsEnum.weapon => equipmentPreset?.weapon,
            ItemsEnum.spell1 => equipmentPreset?.spell_1,
            _ => equipmentPreset?.spell_2,
        };
        switch (item)
        {
            case Items.Weapon weapon:
                icon = Icon(weapon);
                colDown = weapon.SpellColDown;
                break;
            case Items.Spell spell:
                icon = Icon(spell);
                colDown = spell.SpellColDown;
                break;
            default:
                icon = _lock;
                if (_button is not null) _button.interactable = false;
                break;
        }
        if (ButtonSpellImage is not null) ButtonSpellImage.sprite = icon ?? uncnown;
    }

    public void ColDown()
    {
        timerOn = true;
        if (ButtonSpellImage is not null) ButtonSpellImage.color = colDownColor;
        if (_button is not null) _button.interactable = false;
    }

    public void CDReload()
    {
        timerOn = false;
        timer.Second = colDown;
        _shownSecond = -1;
        if (Timer is not null) Timer.text = "";
        if (ButtonSpellImage is not null) ButtonSpellImage.color = normalColor;
        if (_button is not null) _button.interactable = true;
    }

    protected override void Update()
    {
        if (!timerOn || Time.timeScale <= 0f) return;
        // Divided by the time scale, so slow motion does not stretch the cooldown.
        timer.OnlySecondDeleteTime(Time.deltaTime / Time.timeScale);
        // The read-out shows whole seconds, so its text is made again only when the second changes.
        if (Timer is not null && timer.Second != _shownSecond)
        {
            _shownSecond = timer.Second;
            Timer.text = timer.FormattedSecond();
        }
        if (timer.Second == 0) CDReload();
    }

    /// <summary>The item's icon, or none when it has no icon resource, so the button shows the unknown one.</summary>
    private static Sprite? Icon(Item item) => Resources.Exists(item.iconItemPath) ? item.iconItem : null;
}
