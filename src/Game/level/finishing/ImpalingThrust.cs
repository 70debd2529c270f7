/*
 * Builds a long-reach finishing move as a player clip and an enemy clip, joined by Build into one
 * PairedMove. Pierce, Hoist and Rip time the blade in the player's clip and the blood in the
 * enemy's, so changing one shifts both sides together. The enemy's clip is over at 2.05, and the
 * player's goes on to 2.7 to return to guard and call EndFinishing, which restores the controller,
 * the HUD and normal time.
 */
using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// A long weapon's finisher, from well out of the enemy's reach: the player coils back and lunges, running the weapon
/// through the chest, lifts the skewered enemy off its feet at arm's length, and tears the weapon free, flinging
/// the body up and away.
/// </summary>
public static class ImpalingThrust
{
    public const string Name = "Impaling Thrust";
    /// <summary>
    /// The lunge covers part of this gap by itself, carrying the hips 0.55 forward and then 0.62 in
    /// the drive, so distance and hipX need tuning together.
    /// </summary>
    public const float Distance = 2.5f;
    public const float Pierce = 0.78f;
    public const float Hoist = 1.45f;
    public const float Rip = 2.0f;
    public const float PlayerLength = 2.7f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip PlayerClip(Skeleton p)
    {
        var guard = FigurePose.guard;
        var coil = new FigurePose(10, 2, -50, 100, -20, 60, -10, -30, -30, -20, hipX: -0.2f, blade: -90);
        var lunge = new FigurePose(-30, 12, 95, 0, 80, 10, 75, -30, -45, -5, hipX: 0.55f, blade: -92);
        var drive = lunge with { torso = -34, hipX = 0.62f, blade = -88 };
        var hoist = new FigurePose(-8, 16, 125, 0, 115, 10, 50, -30, -35, -10, hipX: 0.45f, blade: -55);
        var strain = hoist with { torso = -4, nearArm = 132, blade = -48 };
        var rip = new FigurePose(15, 0, 20, 60, 10, 60, 20, -20, -20, -10, hipX: 0.15f, blade: -120);
        var twirl = new FigurePose(0, 2, 150, 10, 60, 40, 25, -25, -18, -8, blade: 20);
        // Hoist opens the blade's collider (1.40 to 1.53) without a shake, because the enemy
        // bleeds then too. The first shake ends at 1.13, well before the one at Rip.
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.4f, coil), (Pierce, lunge), (1.0f, drive), (Hoist, hoist), (1.8f, strain), (Rip, rip),
                (2.35f, twirl), (PlayerLength, guard))
            .Event(Pierce, FinishingEvents.SwitchNoiseCamera, 0.35f)
            .Event(Rip, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, Pierce, Hoist, Rip)
            .Build();
    }

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var slump = new FigurePose(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var brace = new FigurePose(8, 12, 60, 90, 40, 80, 12, -20, -10, -12, hipX: -0.05f);
        var pierced = new FigurePose(-35, -25, 70, 40, 60, 30, 35, -40, -10, -30, hipX: -0.12f);
        var skewered = new FigurePose(-30, -35, 40, 60, 30, 50, 20, -40, -10, -50, hipX: -0.1f, lift: 0.45f);
        // Copying the skewered pose keeps the lift of 0.45, so the body hangs level while the legs
        // thrash.
        var kick = skewered with { nearHip = 40, nearKnee = -70, farHip = -25, farKnee = -15 };
        var limp = new FigurePose(-40, -45, -5, 30, -10, 20, 5, -30, 0, -40, hipX: -0.1f, lift: 0.5f);
        // The pierced pose lands 0.03 after the blade does, so the body reacts to the hit. At the
        // end, blood comes at 2.0 and the removal at 2.03, inside the clip's 2.05.
        return MoveClips.Stances(Name + " Enemy", Rip + 0.05f, e,
                (0f, slump), (0.5f, brace), (Pierce + 0.03f, pierced), (1.2f, pierced with { torso = -38 }), (Hoist, skewered),
                (1.6f, kick), (1.75f, skewered), (1.9f, limp), (Rip, limp with { head = -60 }))
            .Event(Pierce, FinishingEvents.SpawnBlood, 0f)
            .Event(Hoist, FinishingEvents.SpawnBlood, -30f)
            .Event(Rip, FinishingEvents.SpawnBlood, 20f)
            .Event(Rip + 0.03f, FinishingEvents.ReturnOriginLayer)
            .Event(Rip + 0.03f, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.Up)
            .Build();
    }
}
