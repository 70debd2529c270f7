using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// The crab's finish: the player brings the overhead cleave down through the raised claws into the shell; the crab
/// cowers behind its pincers, the blow splits the shell and drives it flat, its legs splay and twitch, and the
/// wrench tears the halves apart. The enemy side is posed for <see cref="Skeletons.crab"/>.
/// </summary>
public static class ShellCleave
{
    public const string Name = "Shell Cleave";

    public static PairedMove Build(Skeleton player, Skeleton enemy) =>
        new(Name, OverheadCleave.Distance, OverheadCleave.PlayerClip(player), EnemyClip(enemy));

    private static AnimationClip EnemyClip(Skeleton e)
    {
        var cower = new FigurePose(0, 0, 140, 110, 130, 100, 55, -80, -55, 80);
        var brace = new FigurePose(6, 12, 155, 125, 145, 115, 45, -70, -50, 75, hipX: -0.04f);
        var struck = new FigurePose(-14, -20, 70, 15, 50, 20, 75, -110, -75, 110);
        var crushed = new FigurePose(-20, -25, 30, 0, 20, 5, 92, -125, -92, 125);
        var twitch = crushed with { nearElbow = 35f, farElbow = 25f, nearKnee = -110f };
        float impact = OverheadCleave.Impact, sink = OverheadCleave.Sink, wrench = OverheadCleave.Wrench;
        return MoveClips.Stances(Name + " Enemy", wrench + 0.06f, e,
                (0f, cower), (0.6f, brace), (0.9f, brace with { head = 18f }), (impact + 0.04f, struck), (sink, crushed), (1.4f, twitch),
                (1.6f, crushed), (wrench, twitch))
            .CleavedEnd(DirectionRagdoll.Up)
            .Build();
    }
}
