using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The sword's heavy cleave: the player sinks, rises onto the toes with the blade down the back, hangs there a beat,
/// and brings it over the top down through the collarbone. The enemy drops to its knees on the blade; the player
/// wrenches it free and kicks the body off.
/// </summary>
public static class OverheadCleave
{
    public const string Name = "Overhead Cleave";
    public const float Distance = 1.2f;
    public const float Impact = 0.96f;
    public const float Sink = 1.2f;
    public const float Wrench = 1.74f;
    public const float PlayerLength = 2.7f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip(enemy));

    internal static AnimationClip PlayerClip(Skeleton p)
    {
        var guard = FigurePose.guard;
        var crouch = new FigurePose(-16, -6, -45, 70, 35, 25, 55, -80, -20, -45, blade: -51);
        var rise = new FigurePose(14, 10, 170, 55, 110, 35, 25, -20, -30, -15, lift: 0.06f, blade: 159);
        var apex = new FigurePose(17, 12, 178, 60, 118, 40, 28, -25, -32, -18, lift: 0.08f, blade: 180);
        var over = new FigurePose(0, -4, 165, 10, 80, 45, 45, -50, -32, -18, blade: 0);
        var impact = new FigurePose(-18, -12, 130, 0, 40, 60, 60, -70, -30, -20, blade: -120);
        var bite = new FigurePose(-30, -18, 105, 5, 30, 55, 72, -88, -36, -22, blade: -145);
        var strain = new FigurePose(-33, -16, 100, 8, 28, 52, 74, -90, -36, -20, blade: -147);
        var kick = new FigurePose(-6, -4, 40, 60, 20, 40, 95, -10, -20, -10, blade: -56);
        var shed = new FigurePose(8, 0, -30, 40, 15, 35, 20, -15, -12, -8, blade: -52);
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.28f, crouch), (0.6f, rise), (0.86f, apex), (0.91f, over), (Impact, impact), (1.05f, bite), (1.55f, strain),
                (Wrench, kick), (2.05f, shed), (2.45f, guard), (PlayerLength, guard))
            .Event(Impact, FinishingEvents.SwitchNoiseCamera, 0.4f)
            .Event(Wrench, FinishingEvents.SwitchNoiseCamera, 0.25f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, Impact, Sink, Wrench)
            .Build();
    }

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var slump = new FigurePose(-8, -18, -10, 20, 5, 15, 8, -12, -6, -8);
        var sway = new FigurePose(-4, -10, -5, 25, 8, 20, 10, -14, -4, -10, hipX: -0.03f);
        var terror = new FigurePose(10, 22, 100, 90, 70, 100, 4, -8, -10, -6, hipX: -0.05f);
        var flinch = new FigurePose(14, 26, 120, 100, 85, 110, 2, -6, -12, -6, hipX: -0.08f);
        var struck = new FigurePose(-15, -30, 30, 20, 20, 10, 25, -35, 20, -35, hipX: 0.03f);
        // Kneeling: the near knee down with its shin flat behind, the far foot planted in front.
        var kneel = new FigurePose(-38, -40, -12, 8, 4, 6, 10, -95, 80, -85, hipX: 0.06f);
        var twitch = kneel with { torso = -35, head = -44, nearArm = -6, nearElbow = 14, farArm = 8, farElbow = 2 };
        var jerked = kneel with { torso = -10, head = -12, nearArm = 10, nearElbow = 30, farArm = 25, farElbow = 20, hipX = 0.02f };
        return MoveClips.Stances(Name + " Enemy", Wrench + 0.06f, e,
                (0f, slump), (0.35f, sway), (0.62f, terror), (0.9f, flinch), (Impact + 0.04f, struck), (1.15f, kneel), (1.4f, twitch),
                (1.6f, kneel), (Wrench, jerked))
            .CleavedEnd(DirectionRagdoll.None)
            .Build();
    }

    /// <summary>The cleaved enemy's blood at the impact, the sink and the wrench, then its end, falling <paramref name="fall"/>.</summary>
    public static ClipBuilder CleavedEnd(this ClipBuilder clip, DirectionRagdoll fall) => clip
        .Event(Impact, FinishingEvents.SpawnBlood, 35f)
        .Event(Sink, FinishingEvents.SpawnBlood, 60f)
        .Event(Wrench, FinishingEvents.SpawnBlood, -20f)
        .Event(Wrench + 0.04f, FinishingEvents.ReturnOriginLayer)
        .Event(Wrench + 0.04f, FinishingEvents.DestroyFromFinishing, (int)fall);
}
