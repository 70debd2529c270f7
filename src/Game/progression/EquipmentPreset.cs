namespace RageReaper;

/// <summary>
/// The data asset of what the player carries: one weapon, up to two spells and the potion. The shop edits and
/// stores it under its asset name; the player applies it in a level.
/// </summary>
public sealed class EquipmentPreset
{
    public EquipmentPreset(string name, Items.Weapon weapon, Items.Bottle bottle)
    {
        this.name = name;
        this.weapon = weapon;
        this.bottle = bottle;
    }

    /// <summary>The asset name, which is also the preset's preference key.</summary>
    public string name { get; }

    public Items.Weapon weapon;
    public Items.Spell? spell_1;
    public Items.Spell? spell_2;
    public Items.Bottle bottle;

    public void SetWeapon(Items.Weapon weapon)
    {
        this.weapon = weapon;
        HolderEquippedItems.SetWeapon();
        SaveController.SaveEquipment(this);
    }

    /// <summary>Takes an equipped spell off, or puts it into the first free slot; with both slots taken nothing changes.</summary>
    public void SetSpell(Items.Spell spell)
    {
        if (ReferenceEquals(spell, spell_1))
        {
            spell_1 = null;
            HolderEquippedItems.SetSpell_1(null, false);
        }
        else if (ReferenceEquals(spell, spell_2))
        {
            spell_2 = null;
            HolderEquippedItems.SetSpell_2(null, false);
        }
        else if (spell_1 is null)
        {
            spell_1 = spell;
            HolderEquippedItems.SetSpell_1(spell, true);
        }
        else if (spell_2 is null)
        {
            spell_2 = spell;
            HolderEquippedItems.SetSpell_2(spell, true);
        }
        SaveController.SaveEquipment(this);
    }

    /// <summary>Adds bought potions; the purchase stores the potion itself.</summary>
    public void AddBottle(int countBuyedBottle)
    {
        bottle.count += countBuyedBottle;
        HolderEquippedItems.SetBottle(bottle);
    }

    public override string ToString() => name;
}
