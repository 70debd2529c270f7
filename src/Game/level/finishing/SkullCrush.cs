/*
 * Builds a two-blow finishing move as a pair of clips, one per skeleton, which Build hands to
 * PairedMove with the distance between the fighters. The clips do not refer to each other; they
 * line up because both place their blows and the events around them on the shared Impact and Pound
 * times. The enemy's clip stops just after Pound with its destroy event, while the player's runs
 * on alone to recover and raises EndFinishing at its last key.
 */
using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// A heavy weapon's finisher: the player springs up with the weapon swung back over the shoulders and brings it down
/// two-handed on the enemy's head; the enemy buckles to its knees and folds forward, and a second blow on its back
/// finishes it on the boards.
/// </summary>
public static class SkullCrush
{
    public const string Name = "Skull Crush";
    public const float Distance = 1.35f;
    /// <summary>
    /// Moves the first blow in both clips at once. The keys around it have fixed times, so they
    /// stay in rising order only while this is above 0.82 (the player's apex) and below 1.12, where
    /// the enemy's struck key at Impact + 0.03 would reach knees at 1.15.
    /// </summary>
    public const float Impact = 0.92f;
    /// <summary>
    /// Keeps the keys in order between the player's lift at 1.55 and the follow-through at 2.1. The
    /// enemy's clip length and closing events are offsets from it and move along.
    /// </summary>
    public const float Pound = 1.78f;
    public const float PlayerLength = 2.6f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip PlayerClip(Skeleton p)
    {
        var guard = FigurePose.guard;
        var gather = new FigurePose(-20, -8, -30, 60, -20, 50, 70, -100, -10, -60, blade: -160);
        var spring = new FigurePose(10, 8, 160, 40, 150, 40, 40, -60, -20, -30, lift: 0.3f, blade: 150);
        var apex = new FigurePose(16, 12, 175, 30, 170, 30, 50, -80, -10, -50, lift: 0.5f, blade: 175);
        var smash = new FigurePose(-28, -14, 95, 0, 90, 0, 70, -90, -30, -25, hipX: 0.1f, blade: -125);
        // Copies smash, so hipX stays at 0.1 and the arms keep their pose while only the torso,
        // head and blade sink a little further.
        var settle = smash with { torso = -32, head = -18, blade = -130 };
        var lift = new FigurePose(6, 4, 170, 30, 160, 30, 40, -50, -25, -15, blade: 165);
        var pound = new FigurePose(-40, -20, 80, 0, 75, 0, 80, -110, -30, -30, hipX: 0.15f, blade: -150);
        var rise = new FigurePose(-6, 0, 20, 50, 0, 40, 25, -25, -15, -8, blade: -70);
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.3f, gather), (0.6f, spring), (0.82f, apex), (Impact, smash), (1.2f, settle), (1.55f, lift),
                (Pound, pound), (2.1f, pound with { torso = -36 }), (2.4f, rise), (PlayerLength, guard))
            .Event(Impact, FinishingEvents.SwitchNoiseCamera, 0.45f)
            .Event(Pound, FinishingEvents.SwitchNoiseCamera, 0.35f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, Impact, Pound)
            .Build();
    }

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var slump = new FigurePose(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var look = new FigurePose(6, 35, 120, 60, 110, 70, 6, -10, -8, -8, hipX: -0.04f);
        var struck = new FigurePose(-30, -45, 40, 20, 30, 20, 30, -60, 10, -40, hipX: 0.02f);
        var knees = new FigurePose(-45, -40, -20, 10, -10, 10, 15, -100, 75, -90, hipX: 0.05f);
        var folded = new FigurePose(-75, -30, -60, 20, -50, 20, 20, -110, 80, -100, hipX: 0.1f);
        var flat = folded with { torso = -85, head = -10, nearArm = -90, farArm = -80 };
        // The length comes to 1.78 + 0.06 = 1.84, which leaves the closing events at 1.82 inside
        // the clip. Raising their 0.04 offset means raising the 0.06 too.
        return MoveClips.Stances(Name + " Enemy", Pound + 0.06f, e,
                (0f, slump), (0.55f, look), (Impact + 0.03f, struck), (1.15f, knees), (1.5f, folded), (Pound, flat))
            .Event(Impact, FinishingEvents.SpawnBlood, 80f)
            .Event(Pound, FinishingEvents.SpawnBlood, 10f)
            .Event(Pound + 0.04f, FinishingEvents.ReturnOriginLayer)
            .Event(Pound + 0.04f, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.None)
            .Build();
    }
}
