using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The weapons beyond the sword, one line each: the shovel thrown as its special, the slow heavy cudgel, the
/// long-reaching staff and the fast stave, the strongest.
/// </summary>
public static class WeaponKinds
{
    public static readonly WeaponKind Shovel = new(ShovelArt.Look, new WeaponFeel(new[] { 0.94f, 1f, 1.06f }, 1.35f, 0.4f), WeaponSpecialClips.Throw);
    public static readonly WeaponKind Cudgel = new(CudgelArt.Look, new WeaponFeel(new[] { 0.76f, 0.81f, 0.86f }, 2.3f, 0.5f), WeaponSpecialClips.CallBlades);
    public static readonly WeaponKind Staff = new(StaffArt.Look, new WeaponFeel(new[] { 0.9f, 0.96f, 1.02f }, 1.1f, 0.3f), WeaponSpecialClips.CallBlades);
    public static readonly WeaponKind Stave = new(StaveArt.Look, new WeaponFeel(new[] { 1.22f, 1.3f, 1.38f }, 1.5f, 0.36f), WeaponSpecialClips.CallBlades);

    public static readonly WeaponKind[] All = { Shovel, Cudgel, Staff, Stave };

    /// <summary>The weapon of an item's asset name; none for the sword, whose rig is built for it.</summary>
    public static WeaponKind? Find(string itemName) => Array.Find(All, k => k.name == itemName);

    /// <summary>Registers every weapon's sprites, controllers and special clip, and the special objects they share.</summary>
    public static void Register()
    {
        foreach (var kind in All) kind.Register();
        SpellTemplates.Register();
        // The sword's special calls the same blades; its stages and sprites are its own.
        Resources.Register(WeaponSpecialClips.PathOf("Sword"), () => WeaponSpecialClips.CallBlades("Sword"));
    }
}
