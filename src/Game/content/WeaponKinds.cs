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
            registerSpecial = () => WeaponSpecialClips.RegisterBlades("Sword"),
        },
        // The shovel is thrown as its special.
        new WeaponKind
        {
            name = "Shovel", defineArt = ShovelArt.Define, stages = Stages("Shovel", 0.94f, 1f, 1.06f),
            feel = new WeaponFeel(ShovelArt.Look.length, 1.35f, 0.4f), registerSpecial = () => WeaponSpecialClips.RegisterThrow("Shovel"),
        },
        // Slow and heavy: the hardest shove.
        new WeaponKind
        {
            name = "Cudgel", defineArt = CudgelArt.Define, stages = Stages("Cudgel", 0.76f, 0.81f, 0.86f),
            feel = new WeaponFeel(CudgelArt.Look.length, 2.3f, 0.5f), registerSpecial = () => WeaponSpecialClips.RegisterBlades("Cudgel"),
        },
        // The longest reach.
        new WeaponKind
        {
            name = "Staff", defineArt = StaffArt.Define, stages = Stages("Staff", 0.9f, 0.96f, 1.02f),
            feel = new WeaponFeel(StaffArt.Look.length, 1.1f, 0.3f), registerSpecial = () => WeaponSpecialClips.RegisterBlades("Staff"),
        },
        // The fastest, and the strongest in the items data.
        new WeaponKind
        {
            name = "Stave", defineArt = StaveArt.Define, stages = Stages("Stave", 1.22f, 1.3f, 1.38f),
            feel = new WeaponFeel(StaveArt.Look.length, 1.5f, 0.36f), registerSpecial = () => WeaponSpecialClips.RegisterBlades("Stave"),
        },
    };

    /// <summary>A weapon's three stages, named after it ("Shovel1" …), at their attack speeds.</summary>
    private static WeaponStage[] Stages(string weapon, params float[] attackSpeed) =>
        attackSpeed.Select((speed, i) => new WeaponStage(weapon + (i + 1), speed)).ToArray();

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
            weapon.registerSounds?.Invoke();
            weapon.registerSpecial?.Invoke();
        }
    }
}
