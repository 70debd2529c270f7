using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The player's casting clips of the two shadow spells, played in a spell state: the hand driven into the ground
/// while the thorns tear up one after another ahead, and the crouch, dash and cut of the shadow attack. Each switches
/// its spell object (under "Spells") on at its moment and off at the end, holds the player still and turned
/// meanwhile, and plays the spell's sound where one is registered.
/// </summary>
public static class SpellClips
{
    public const float ThornsLength = 1.1f, ThornsCall = 0.28f, ThornRise = 0.3f, ThornStagger = 0.07f, ThornsSink = 0.9f;
    public const float AttackLength = 0.85f, DashStart = 0.16f, CutEnd = 0.44f, GunFire = 0.42f;

    public static AnimationClip ShadowThorns(string name, string? sound)
    {
        var guard = FigurePose.guard;
        var gather = new FigurePose(-10, 8, 20, 60, 150, 30, 60, -90, 10, -60, cloak: -20, blade: 60);
        var slam = new FigurePose(-35, 18, 40, 40, 70, 10, 85, -120, -5, -95, hipX: 0.1f, cloak: -60, blade: 75);
        string root = "Spells/" + ShadowSpellTemplates.ThornsName;
        return WeaponSpecialClips.Build(name, ThornsLength, root, ThornsCall, b =>
        {
            b.Poses(K(0f, guard), K(0.16f, gather), K(ThornRise, slam), K(0.8f, slam with { torso = -30, head = 12 }), K(ThornsLength, guard))
                .Event(ThornRise, nameof(Player.CameraShakeOn), 0.35f)
                .Linear();
            for (int i = 0; i < ShadowSpellTemplates.ThornCount; i++)
            {
                string thorn = root + "/" + ShadowSpellTemplates.ThornPath(i);
                float t = ThornRise + i * ThornStagger;
                // Out of the ground with a jolt past full height, then settling, and drawn back in before the end.
                b.Scale(thorn, (0f, 1f, 0.02f), (t, 1f, 0.02f), (t + 0.07f, 1f, 1.2f), (t + 0.13f, 1f, 1f), (ThornsSink, 1f, 1f), (ThornsSink + 0.14f, 1f, 0.02f))
                    .Enabled<BoxCollider2D>(thorn, (0f, false), (t, true), (ThornsSink, false))
                    .Active(thorn + "/" + ShadowSpellTemplates.DustName, (0f, false), (t, true));
            }
            return Sound(b.Smooth(), ThornRise, sound);
        });
    }

    public static AnimationClip ShadowAttack(string name, string? sound)
    {
        var guard = FigurePose.guard;
        var wind = new FigurePose(-20, 12, -60, 40, 40, 50, 70, -100, -20, -60, hipX: -0.1f, cloak: -30, blade: 100);
        var dash = new FigurePose(-45, 25, 100, 10, -60, 30, 60, -20, -60, -30, hipX: 0.2f, cloak: -95, blade: -100);
        var through = new FigurePose(-30, 14, -80, 10, 60, 30, 55, -60, -30, -20, hipX: 0.15f, cloak: -70, blade: 160);
        string root = "Spells/" + ShadowSpellTemplates.AttackName;
        var aura = PlayerEffects.Load(PlayerEffects.DashAura);
        return WeaponSpecialClips.Build(name, AttackLength, root, DashStart, b =>
        {
            b.Poses(K(0f, guard), K(0.12f, wind), K(DashStart + 0.04f, dash), K(0.38f, dash with { torso = -40 }), K(0.5f, through), K(AttackLength, guard))
                .Enabled<BoxCollider2D>(root + "/" + ShadowSpellTemplates.CutName, (0f, false), (DashStart, true), (CutEnd, false))
                .Active(root + "/" + ShadowSpellTemplates.GunName, (0f, false), (GunFire, true))
                // The body is pinned and untouchable while the dash carries it through the enemies.
                .Event(DashStart, nameof(Player.Freeze), 1)
                .Event(DashStart, nameof(Player.AbsoluteImmunity), 1)
                .Event(DashStart, nameof(Player.PlayerAuraEffect), MessageArgument.Object(aura))
                .Event(GunFire, nameof(Player.CameraShakeOn), 0.18f)
                .Event(CutEnd + 0.02f, nameof(Player.AbsoluteImmunity), 0)
                .Event(CutEnd + 0.02f, nameof(Player.Freeze), 0);
            return Sound(b, DashStart, sound);
        });
    }

    /// <summary>The spell's sound at its moment, when that sound is registered; without one the cast is silent.</summary>
    private static ClipBuilder Sound(ClipBuilder b, float time, string? path)
    {
        if (path is null || !Resources.Exists(path)) return b;
        var clip = Resources.Load<AudioClip>(path);
        return clip is null ? b : b.Event(time, nameof(Player.PlaySondEffectInAnimation), MessageArgument.Object(clip));
    }

    private static (float, RigPose) K(float time, FigurePose pose) => (time, PlayerAnimations.Rest(pose).ToRigPose(Skeletons.reaper));
}
