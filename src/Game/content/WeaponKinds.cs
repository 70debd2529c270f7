using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The weapons the player can hold: the one place a new weapon is registered, one entry each, next to its own art,
/// sound and special files. Its item record in the items data names what the entry registers.
/// </summary>
public static class WeaponKinds
{
    public static readonly IReadOnlyList<WeaponKind> All = new[]
    {
        new WeaponKind
        {
            name = "Sword",
            defineArt = SwordArt.Define,
            // The blade grows lighter as it evolves.
            stages = new WeaponStage[] { new("Sword1", 1f), new("Sword2", 1.08f), new("Sword3", 1.16f) },
            registerSounds = SwordSounds.Register,
        },
    };

    /// <summary>The weapon of an item name, or null.</summary>
    public static WeaponKind? Find(string name)
    {
        foreach (var weapon in All)
            if (weapon.name == name) return weapon;
        return null;
    }

    /// <summary>Defines every weapon's sprites (before the atlas is built).</summary>
    public static void DefineArt()
    {
        foreach (var weapon in All) weapon.defineArt();
    }

    /// <summary>Registers every weapon's stage controllers (built on first load), sounds and special.</summary>
    public static void Register()
    {
        foreach (var weapon in All)
        {
            foreach (var stage in weapon.stages)
            {
                var s = stage;
                var build = weapon.buildController;
                Resources.Register<RuntimeAnimatorController>(PlayerAnimations.Folder + s.controller, () => build(s));
            }
            weapon.registerSounds();
            weapon.registerSpecial?.Invoke();
        }
    }
}
