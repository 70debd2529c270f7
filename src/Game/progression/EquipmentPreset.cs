using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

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

    public const string WeaponSpellClipSlot = "Void";
    public const string Spell1ClipSlot = "Void 1";
    public const string Spell2ClipSlot = "Void 2";

    /// <summary>
    /// Puts the preset on the player: the weapon's animator controller, sprite and damage, the weapon's own spell
    /// under "WeaponSpell" and the two spells under "Spells", each spell's clip in its slot of the override controller.
    /// </summary>
    public void Equip(Player player)
    {
        EquipWeaponAnimator(weapon, player);
        player.currentWeapon?.SetWeaponSprite(ColdWeapon.StageSprite(weapon));
        var overrides = player.animatorOverrideController;

        var weaponSpell = Place(Optional<GameObject>(weapon.WeaponspellPath), player.transform.Find("WeaponSpell"));
        if (overrides is not null) overrides[WeaponSpellClipSlot] = Optional<Engine.Animation.Clips.AnimationClip>(weapon.WeaponSpellClipPath);
        if (weaponSpell is not null)
        {
            Log.Info(weaponSpell.name);
            var hit = weaponSpell.GetComponent<Weapon>();
            if (hit is not null)
            {
                hit.weaponDamage = weapon.spelldamage;
                Log.Info("WeaponSpell Soset Huy");
            }
            if (weaponSpell.transform.childCount > 0)
            {
                var descendants = new FindChildHelper().FindChild(weaponSpell.transform);
                Log.Info("WeaponSpellArray.Length" + descendants.Length);
                foreach (var t in descendants)
                    if (t.GetComponent<Weapon>() is { } w) w.weaponDamage = weapon.spelldamage;
            }
        }

        var holder = player.transform.Find("Spells");
        EquipSpell(spell_1, holder, overrides, Spell1ClipSlot);
        EquipSpell(spell_2, holder, overrides, Spell2ClipSlot);

        // The weapon may evolve in the middle of a level: its later stages' clips have their room, their names and the
        // player's runtime over them made now.
        if (player.animator is { } animator)
            foreach (var stage in weapon.runtimeAnimator)
            {
                if (stage is null) continue;
                // The stage is set plain and then through the override.
                animator.Prepare(stage);
                if (overrides is not null) animator.PrepareOverride(overrides, stage);
                ClipNames.For(stage.name);
            }
    }

    /// <summary>Gives the player the weapon's damage and the animator controller of its evolution stage, through the override controller.</summary>
    public static void EquipWeaponAnimator(Items.Weapon weapon, Player player)
    {
        var animator = player.animator;
        var coldWeapon = player.currentWeapon;
        if (coldWeapon is not null) coldWeapon.weaponDamage = weapon.damage;
        var stages = weapon.runtimeAnimator;
        int index = weapon.evolutionLvl - 1;
        var controller = index >= 0 && index < stages.Length ? stages[index] : null;
        if (animator is not null) animator.runtimeAnimatorController = controller;
        if (coldWeapon is not null) coldWeapon.itemWeapon = weapon;
        if (coldWeapon is not null && WeaponKinds.Find(weapon.name)?.feel is { } feel) coldWeapon.ApplyFeel(feel, feel.Reach(index));
        var overrides = player.animatorOverrideController;
        if (overrides is not null && controller is not null)
        {
            overrides.runtimeAnimatorController = controller;
            overrides.name = controller.name;
            if (animator is not null) animator.runtimeAnimatorController = overrides;
        }
        var running = animator?.runtimeAnimatorController;
        if (running is not null && running.name != Player.CustomControllerName) player.animatorName = running.name;
    }

    private static void EquipSpell(Items.Spell? spell, Transform? holder, Engine.Animation.Controllers.AnimatorOverrideController? overrides, string slot)
    {
        if (spell is null)
        {
            if (overrides is not null) overrides[slot] = null;
            return;
        }
        var placed = Place(Optional<GameObject>(spell.spellPath), holder);
        if (overrides is not null) overrides[slot] = Optional<Engine.Animation.Clips.AnimationClip>(spell.spellClipPath);
        if (placed is null) return;
        if (placed.GetComponent<Weapon>() is { } own) own.weaponDamage = spell.damage;
        foreach (var t in new FindChildHelper().FindChild(placed.transform))
            if (t.GetComponent<Weapon>() is { } w) w.weaponDamage = spell.damage;
    }

    /// <summary>A spell's template or clip by path; one not registered leaves its part out, with a note in the log.</summary>
    private static T? Optional<T>(string path) where T : class
    {
        if (path.Length == 0) return null;
        if (Resources.Exists(path)) return Resources.Load<T>(path);
        Log.Info($"Equipment: '{path}' is not available, so that part of the spell is left out.");
        return null;
    }

    /// <summary>A copy of a template under a holder, named exactly like the template; none without a template.</summary>
    private static GameObject? Place(GameObject? template, Transform? holder)
    {
        if (template is null) return null;
        var placed = EngineObject.Instantiate(template, holder);
        placed.name = template.name;
        return placed;
    }

    public override string ToString() => name;
}
