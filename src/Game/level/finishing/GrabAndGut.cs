/*
 * Builds a finishing move as two clips, one for each figure, that run side by side and stay in
 * step only through shared times. Build hands both to a PairedMove, and the constants for the
 * grab, stabs, twist and throw key the matching poses and events in each clip. The enemy's clip
 * stops at 2.14, just after the throw, while the player's runs on to 2.9, where its last event
 * ends the whole move.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// Any weapon: the player seizes the enemy by the throat, lifts it off its feet, drives the weapon into its belly
/// twice, twists, and hurls the body up off the blade.
/// </summary>
public static class GrabAndGut
{
    public const string Name = "Grab And Gut";
    public const float Distance = 1.05f;
    /// <summary>
    /// The poses between these moments sit at plain numbers inside the clips, so moving a constant
    /// means checking its neighbours: a FirstStab of 1.0 would fall before the enemy's kick at
    /// 1.04.
    /// </summary>
    public const float Grab = 0.4f;
    public const float FirstStab = 1.1f;
    public const float SecondStab = 1.5f;
    public const float Twist = 1.75f;
    public const float Throw = 2.1f;
    public const float PlayerLength = 2.9f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip PlayerClip(Skeleton p)
    {
        var guard = FigurePose.guard;
        // The blade swings back and low while the free hand reaches for the throat.
        var lunge = new FigurePose(-15, -4, -40, 40, 95, 5, 40, -40, -25, -15, hipX: 0.22f, blade: -275);
        var grab = new FigurePose(-12, -2, -45, 45, 100, 15, 38, -38, -25, -15, hipX: 0.24f, blade: -272);
        var lift = new FigurePose(5, 4, -50, 50, 125, 5, 20, -20, -20, -10, hipX: 0.18f, blade: -260);
        var draw = new FigurePose(8, 2, -70, 80, 128, 5, 22, -22, -22, -10, hipX: 0.16f, blade: -192);
        var stab = new FigurePose(-10, -6, 60, 20, 122, 8, 40, -35, -30, -15, hipX: 0.26f, blade: -100);
        var pull = new FigurePose(4, 0, -40, 70, 126, 6, 25, -25, -22, -10, hipX: 0.18f, blade: -166);
        var deep = new FigurePose(-14, -8, 64, 16, 120, 10, 45, -40, -32, -15, hipX: 0.3f, blade: -106);
        // Only torso and blade change, so the gripping arm and the legs hold still while the blade
        // turns from -106 to -136.
        var twist = deep with { torso = -16, blade = -136 };
        var hurl = new FigurePose(-20, 10, 130, 20, 40, 20, 50, -45, -30, -15, hipX: 0.2f, blade: -20);
        var recover = new FigurePose(2, -2, 0, 40, 20, 35, 18, -12, -12, -8, hipX: 0.05f, blade: -48);
        // Each shake ends before the next starts (1.1 to 1.35, 1.5 to 1.8, 2.1 to 2.4); if one ran
        // over, its pending camera return would cut the next short. The blade's collider is on
        // from 1.05 to 1.18, 1.45 to 1.58 and 1.70 to 1.83, around the enemy clip's blood events.
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.25f, lunge), (Grab, grab), (0.7f, lift), (0.95f, draw), (FirstStab, stab), (1.35f, pull),
                (SecondStab, deep), (Twist, twist), (Throw, hurl), (2.5f, recover), (PlayerLength, guard))
            .Event(FirstStab, FinishingEvents.SwitchNoiseCamera, 0.25f)
            .Event(SecondStab, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(Throw, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, FirstStab, SecondStab, Twist)
            .Build();
    }

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var slump = new FigurePose(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var seized = new FigurePose(8, 25, 80, 100, 70, 90, 6, -14, -8, -10);
        var lifted = new FigurePose(6, 30, 85, 105, 75, 95, 15, -30, -10, -40, hipX: 0.05f, lift: 0.35f);
        // Both kicks copy the lifted pose, so the height of 0.35 holds while the legs trade
        // places.
        var kickA = lifted with { nearHip = 35, nearKnee = -60, farHip = -20, farKnee = -20 };
        var kickB = lifted with { nearHip = -5, nearKnee = -15, farHip = 25, farKnee = -70 };
        var stabbed = new FigurePose(-25, -10, 40, 120, 30, 110, 30, -50, 20, -60, hipX: 0.06f, lift: 0.3f);
        var limp = new FigurePose(-30, -30, 10, 60, 5, 40, 10, -30, 0, -35, hipX: 0.06f, lift: 0.3f);
        var twitch = limp with { nearHip = 20, farKnee = -45, head = -36 };
        // The body is still raised by 0.3 when DestroyFromFinishing comes, so it leaves the move
        // from mid-air.
        return MoveClips.Stances(Name + " Enemy", Throw + 0.04f, e,
                (0f, slump), (Grab, seized), (0.7f, lifted), (0.82f, kickA), (0.95f, kickB), (1.04f, kickA), (FirstStab, stabbed),
                (1.35f, limp), (SecondStab, stabbed with { torso = -32, lift = 0.32f }), (Twist, twitch), (Throw, limp))
            .Event(FirstStab, FinishingEvents.SpawnBlood, -10f)
            .Event(SecondStab, FinishingEvents.SpawnBlood, 15f)
            .Event(Twist, FinishingEvents.SpawnBlood, 0f)
            .Event(Throw, FinishingEvents.ReturnOriginLayer)
            .Event(Throw, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.Up)
            .Build();
    }
}
