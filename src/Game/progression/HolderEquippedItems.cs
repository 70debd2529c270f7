using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// The shop's display of the equipped weapon, spells and potion. Its static operations refresh the holder started
/// last; without a live holder (in a level, say) they do nothing.
/// </summary>
public sealed class HolderEquippedItems : Behaviour
{
    public EquipmentPreset? equipment;

    /// <summary>Icon of an empty slot, and of an item without an icon.</summary>
    public Sprite? iconEmpty;

    public SlotUsedItem slotWeapon = new();
    public SlotUsedItem slotSpell_1 = new();
    public SlotUsedItem slotSpell_2 = new();
    public SlotUsedItem slotBottle = new();

    public static HolderEquippedItems? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Start()
    {
        instance = this;
        if (equipment is null) return;
        SetWeapon();
        SetSpell_1(equipment.spell_1, equipment.spell_1 is not null);
        SetSpell_2(equipment.spell_2, equipment.spell_2 is not null);
        SetBottle(equipment.bottle);
    }

    public static void SetWeapon()
    {
        if (!instance.IsAlive() || instance.equipment is null) return;
        instance.slotWeapon.Show(instance.equipment.weapon.iconItem ?? instance.iconEmpty, true, "GlowOn");
    }

    public static void SetSpell_1(Items.Spell? spell, bool enabledGlow) => ShowSpell(instance?.slotSpell_1, spell, enabledGlow);

    public static void SetSpell_2(Items.Spell? spell, bool enabledGlow) => ShowSpell(instance?.slotSpell_2, spell, enabledGlow);

    public static void SetBottle(Items.Bottle bottle)
    {
        if (!instance.IsAlive()) return;
        instance.slotBottle.Show(bottle.iconItem, instance.slotBottle.glow, "GlowOn");
        instance.slotBottle.txtCount = "x" + bottle.count;
    }

    private static void ShowSpell(SlotUsedItem? slot, Items.Spell? spell, bool enabledGlow)
    {
        if (!instance.IsAlive() || slot is null) return;
        var icon = spell is null ? instance.iconEmpty : spell.iconItem ?? instance.iconEmpty;
        slot.Show(icon, enabledGlow, enabledGlow ? "GlowOn" : "GlowOff");
    }
}
