/*
 * Builds a finishing move of a spinning cut followed by a kick, as one clip per skeleton paired by
 * Build. Slash, Bleed and Kick are the timeline both clips share, so a change to one of them
 * shifts the player's action and the enemy's reaction together. The enemy's clip hands over to its
 * destroy event at the kick, and the player's carries on from there to PlayerLength, where it
 * raises EndFinishing.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// A full turn that ends in a flat cut across the chest, then a chambered front kick that launches the staggering
/// enemy off its feet.
/// </summary>
public static class SpinSlashKick
{
    public const string Name = "Spin Slash Kick";
    public const float Distance = 2.1f;
    /// <summary>
    /// Has to lie between the player's turn key at 0.5 and sweep at 0.9, and Slash + 0.02 has to
    /// come before Bleed, since the two are passed to BladeContact as successive times.
    /// </summary>
    public const float Slash = 0.72f;
    public const float Bleed = 0.82f;
    /// <summary>
    /// Fits between the player's chamber at 1.1 and recoil at 1.55; the enemy's last key, end
    /// events and clip length follow it.
    /// </summary>
    public const float Kick = 1.28f;
    public const float PlayerLength = 2.5f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip PlayerClip(Skeleton p)
    {
        // Gives the spin a starting value of 0, from which coil winds back to -25 before the turn
        // runs forward through 180 to 360 at Slash.
        var guard = FigurePose.guard with { spin = 0f };
        var coil = new FigurePose(-8, -6, -60, 30, 40, 30, 30, -50, -25, -30, spin: -25, blade: -128);
        var turn = new FigurePose(-4, 0, 90, 0, -20, 20, 35, -30, -30, -25, hipX: 0.25f, spin: 180, blade: -94);
        var cut = new FigurePose(-10, -4, 95, 5, -30, 30, 45, -40, -35, -20, hipX: 0.35f, spin: 360, blade: -95);
        var sweep = new FigurePose(5, 4, 150, 10, -20, 40, 30, -30, -30, -15, hipX: 0.35f, spin: 360, blade: -5);
        var chamber = new FigurePose(15, 6, 120, 30, 60, 40, 100, -110, -15, -10, hipX: 0.45f, spin: 360, blade: 5);
        var kick = new FigurePose(28, 8, 110, 30, 70, 30, 95, -5, -20, -8, hipX: 0.7f, spin: 360, blade: 8);
        var recoil = new FigurePose(5, 0, 20, 40, 20, 40, 30, -30, -15, -10, hipX: 0.2f, spin: 360, blade: -45);
        // Ends at 360 rather than 0: both face the same way, but going back to a spin of 0 would
        // make the keys after the cut unwind the whole turn.
        var settled = guard with { spin = 360 };
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.22f, coil), (0.5f, turn), (Slash, cut), (0.9f, sweep), (1.1f, chamber), (Kick, kick),
                (1.55f, recoil), (2.1f, settled), (PlayerLength, settled))
            .Event(Slash, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(Kick, FinishingEvents.SwitchNoiseCamera, 0.35f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, Slash + 0.02f, Bleed)
            .Build();
    }

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var slump = new FigurePose(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var recoil = new FigurePose(10, 15, 70, 80, 50, 90, 4, -8, -10, -6, hipX: -0.04f);
        var cut = new FigurePose(22, 32, 60, 20, -30, 10, -5, -10, -20, -8, hipX: -0.1f);
        var clutch = new FigurePose(-25, -20, 50, 110, 40, 100, 20, -30, -5, -12, hipX: 0.1f);
        var teeter = new FigurePose(-30, -25, 45, 115, 35, 105, 25, -35, -8, -15, hipX: 0.2f);
        // The cut pose and first blood fall at 0.72 + 0.02 = 0.74, the same moment the player's
        // clip gives BladeContact, so the 0.02 must change in all three places. The clip lasts
        // until 1.32, just past the end events at 1.28.
        return MoveClips.Stances(Name + " Enemy", Kick + 0.04f, e,
                (0f, slump), (0.45f, recoil), (Slash + 0.02f, cut), (1.0f, clutch), (Kick, teeter))
            .Event(Slash + 0.02f, FinishingEvents.SpawnBlood, 0f)
            .Event(Bleed, FinishingEvents.SpawnBlood, 25f)
            .Event(Kick, FinishingEvents.ReturnOriginLayer)
            .Event(Kick, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.None)
            .Build();
    }
}
