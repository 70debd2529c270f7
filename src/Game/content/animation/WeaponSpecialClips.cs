using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The player's clips for the weapons' own specials, played in the weapon-spell state: calling the blades down, and
/// throwing the weapon. Each switches its spell object (under "WeaponSpell") on at its moment and off at the end,
/// and holds the player still and turned meanwhile.
/// </summary>
public static class WeaponSpecialClips
{
    public const string Folder = "Clips/";
    public const float BladesLength = 1.6f, BladesCall = 0.3f;
    public const float ThrowLength = 0.7f, ThrowRelease = 0.26f;

    /// <summary>How long before its clip ends a special's object is switched off.</summary>
    public const float OffBeforeEnd = 0.05f;

    /// <summary>Registers a weapon's blade-calling clip and the falling blades it switches on.</summary>
    public static void RegisterBlades(string weapon)
    {
        Resources.Register(PathOf(weapon), () => CallBlades(weapon));
        SpellTemplates.RegisterFallingBlades();
    }

    /// <summary>Registers a weapon's throwing clip and the spawner of its thrown copy.</summary>
    public static void RegisterThrow(string weapon)
    {
        Resources.Register(PathOf(weapon), () => Throw(weapon));
        SpellTemplates.RegisterThrownWeapon();
    }

    /// <summary>The clip's resource path for a weapon, e.g. "Clips/Shovel Spell".</summary>
    public static string PathOf(string weapon) => Folder + weapon + " Spell";

    /// <summary>The weapon raised to the sky, and the blades fall ahead.</summary>
    public static AnimationClip CallBlades(string weapon)
    {
        var guard = FigurePose.guard;
        var gather = new FigurePose(-14, 10, 60, 70, 40, 70, 40, -60, 10, -40, cloak: -20, blade: -60);
        var raise = new FigurePose(8, -12, 175, 5, 150, 20, 24, -30, -14, -10, cloak: 10, hipY: PlayerRig.StandingHipHeight, blade: 0);
        var hold = raise with { torso = 10, head = -16, farArm = 160 };
        return Build(weapon + " Spell", BladesLength, "WeaponSpell/" + SpellTemplates.SwordsSpawnName, BladesCall, b => b
            .Poses(K(0f, guard), K(0.18f, gather), K(BladesCall, raise), K(1.05f, hold), K(BladesLength, guard))
            .Event(BladesCall, nameof(Player.PlayWeaponSpellSound))
            .Event(BladesCall, nameof(Player.CameraShakeOn), 0.3f));
    }

    /// <summary>A wind-up with the weapon behind the head and a hurl forward; the copy flies from the hand.</summary>
    public static AnimationClip Throw(string weapon)
    {
        var guard = FigurePose.guard;
        var wind = new FigurePose(10, -2, 175, 40, -40, 40, 20, -30, -30, -10, cloak: -10, hipX: -0.1f, blade: 130);
        var hurl = new FigurePose(-22, 12, 80, 0, -70, 20, 50, -45, -30, -5, cloak: -45, hipX: 0.18f, blade: -80);
        var follow = hurl with { nearArm = 30, blade = -150, torso = -26 };
        return Build(weapon + " Spell", ThrowLength, "WeaponSpell/" + SpellTemplates.ShovelSpawnName, ThrowRelease, b => b
            .Poses(K(0f, guard), K(0.18f, wind), K(ThrowRelease, hurl), K(0.4f, follow), K(ThrowLength, guard))
            .Event(ThrowRelease, nameof(Player.PlayWeaponSpellSound)));
    }

    /// <summary>
    /// A cast clip around its content: the spell object at <paramref name="spellObject"/> on at <paramref name="on"/>
    /// and off just before the end, the player held still and turned meanwhile, the weapon's collider and slash reset.
    /// </summary>
    public static AnimationClip Build(string name, float length, string spellObject, float on, Func<ClipBuilder, ClipBuilder> content)
    {
        var b = content(new ClipBuilder(name, length))
            .Event(0f, nameof(Player.DamageReset))
            // Off a little before the end: the fade out of the state follows the next clip's steps, so a key at the very end may never be read.
            .Active(spellObject, (0f, false), (on, true), (length - OffBeforeEnd, false))
            .Field<Player>("", nameof(Player.isMove), (0f, false), (length, true))
            .Field<Player>("", nameof(Player.flip_on), (0f, false), (length, true))
            .Field<Player>("", nameof(Player.Effects_on), (0f, false))
            .Enabled<BoxCollider2D>(PlayerRig.Weapon, (0f, false))
            .Rotate(PlayerRig.Slash, (0f, 0f))
            .Scale(PlayerRig.Slash, (0f, 1f, 1f));
        return b.Build();
    }

    private static (float, RigPose) K(float time, FigurePose pose) => (time, PlayerAnimations.Rest(pose).ToRigPose(Skeletons.reaper));
}
