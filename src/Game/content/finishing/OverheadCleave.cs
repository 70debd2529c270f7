/*
 * Keys two clips, one for each figure, and joins them with a spacing into a single paired
 * finishing move. Build is the entry point: each clip method names its stances, strings them along
 * a timeline through MoveClips.Stances, then adds its own events. The figures stay in step only
 * because both timelines are measured from the shared Impact and Wrench times, so a change to
 * either constant moves the blow and the reaction together.
 */
using RageReaper.Engine.Animation;

namespace RageReaper;

/// <summary>
/// The sword's heavy cleave: the player sinks, rises onto the toes with the blade over the shoulder, hangs there a
/// beat, and brings it down through the collarbone. The enemy drops to its knees on the blade; the player wrenches
/// it free and kicks the body off.
/// </summary>
public static class OverheadCleave
{
    public const string Name = "Overhead Cleave";
    public const float Distance = 1.2f;
    /// <summary>
    /// Has to stay between 0.91 and 1.05, the fixed player keys on either side, for the keys to
    /// remain in time order.
    /// </summary>
    public const float Impact = 0.96f;
    /// <summary>
    /// Bounded in the same way: after the enemy's key at 1.6 and before the player's at 2.05.
    /// </summary>
    public const float Wrench = 1.74f;
    public const float PlayerLength = 2.7f;

    /// <summary>
    /// The two path sets are not interchangeable, as each clip is keyed on the limbs of its own
    /// figure.
    /// </summary>
    public static PairedMove Build(LimbPaths player, LimbPaths enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip PlayerClip(LimbPaths p)
    {
        var guard = FigureStance.guard;
        var crouch = new FigureStance(-16, -6, -45, 70, 35, 25, 55, -80, -20, -45, hipY: -0.2f, wrist: 30);
        var rise = new FigureStance(14, 10, 170, 55, 110, 35, 25, -20, -30, -15, hipY: 0.1f, wrist: 10);
        var apex = new FigureStance(17, 12, 178, 60, 118, 40, 28, -25, -32, -18, hipY: 0.12f, wrist: 15);
        var over = new FigureStance(0, -4, 165, 10, 80, 45, 45, -50, -32, -18, hipY: 0f, wrist: -85);
        var impact = new FigureStance(-18, -12, 130, 0, 40, 60, 60, -70, -30, -20, hipY: -0.12f, wrist: -142);
        var bite = new FigureStance(-30, -18, 105, 5, 30, 55, 72, -88, -36, -22, hipY: -0.28f, wrist: -135);
        var strain = new FigureStance(-33, -16, 100, 8, 28, 52, 74, -90, -36, -20, hipY: -0.31f, wrist: -132);
        var kick = new FigureStance(-6, -4, 40, 60, 20, 40, 95, -10, -20, -10, hipY: -0.05f, wrist: -60);
        var shed = new FigureStance(8, 0, -30, 40, 15, 35, 20, -15, -12, -8, wrist: 20);
        // HipHeight is needed for the hipY offsets to be keyed, from 0.12 at the apex down to
        // -0.31 under strain. The drop from over to impact takes only 0.05, which gives the blow
        // its speed, while guard is keyed twice to hold still from 2.45 to the end.
        return MoveClips.Stances(Name + " Player", PlayerLength, p, StanceChannels.HipHeight,
                (0f, guard), (0.28f, crouch), (0.6f, rise), (0.86f, apex), (0.91f, over), (Impact, impact), (1.05f, bite), (1.55f, strain),
                (Wrench, kick), (2.05f, shed), (2.45f, guard), (PlayerLength, guard))
            .Event(Impact, FinishingEvents.SwitchNoiseCamera, 0.4f)
            .Event(Wrench, FinishingEvents.SwitchNoiseCamera, 0.25f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .BladeContact(p, PlayerLength, Impact, 1.2f, Wrench)
            .Build();
    }

    private static AnimationClip EnemyClip(LimbPaths e)
    {
        var slump = new FigureStance(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var sway = new FigureStance(-4, -10, -5, 25, 8, 20, 10, -14, -4, -10, hipX: -0.03f);
        var terror = new FigureStance(10, 22, 100, 90, 70, 100, 4, -8, -10, -6, hipX: -0.05f);
        var flinch = new FigureStance(14, 26, 120, 100, 85, 110, 2, -6, -12, -6, hipX: -0.08f);
        var struck = new FigureStance(-15, -30, 30, 20, 20, 10, 25, -35, 20, -35, hipX: 0.03f, hipY: -0.1f);
        var kneel = new FigureStance(-38, -40, -12, 8, 4, 6, 70, -110, 55, -105, hipX: 0.06f, hipY: -0.42f);
        // Repeats kneel's last four angles and both hip offsets, so the lower body stays planted
        // while the rest stirs.
        var twitch = new FigureStance(-35, -44, -6, 14, 8, 2, 70, -110, 55, -105, hipX: 0.06f, hipY: -0.42f);
        var jerked = new FigureStance(-10, -12, 10, 30, 25, 20, 60, -100, 50, -100, hipX: 0.02f, hipY: -0.36f);
        // The length leaves 0.06 after Wrench, giving 1.8, so the closing events at 1.78 still
        // fall inside the clip.
        return MoveClips.Stances(Name + " Enemy", Wrench + 0.06f, e, StanceChannels.HipHeight,
                (0f, slump), (0.35f, sway), (0.62f, terror), (0.9f, flinch), (Impact + 0.04f, struck), (1.15f, kneel), (1.4f, twitch),
                (1.6f, kneel), (Wrench, jerked))
            .Event(Impact, FinishingEvents.SpawnBlood, 35f)
            .Event(1.2f, FinishingEvents.SpawnBlood, 60f)
            .Event(Wrench, FinishingEvents.SpawnBlood, -20f)
            .Event(Wrench + 0.04f, FinishingEvents.ReturnOriginLayer)
            .Event(Wrench + 0.04f, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.None)
            .Build();
    }
}
