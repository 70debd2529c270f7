using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The enemy rigs a kind in the enemy data may name ("rig", Humanoid when not given): the builder of each and the
/// controller its kinds play (for the humanoid, the variant's own or the common one).
/// </summary>
public static class EnemyRigs
{
    private sealed record Entry(
        Func<GameObject, EnemyKind, int, HumanoidEnemyRigBuilder.Result> build,
        Func<EnemyKind, AnimatorController>? controller,
        Action<EnemyKind> defineArt,
        Skeleton skeleton);

    [ProcessWide("a fixed table")]
    private static readonly Dictionary<EnemyRig, Entry> Table = new()
    {
        [EnemyRig.Humanoid] = new(HumanoidEnemyRigBuilder.Build, null, EnemyArt.DefineKind, Skeletons.humanoid),
        [EnemyRig.Crab] = new(HumanoidEnemyRigBuilder.Build, CrabAnimations.Build, EnemyArt.DefineKind, Skeletons.crab),
        [EnemyRig.GiantCrab] = new(GiantCrabRig.Build, GiantCrabAnimations.Build, GiantCrabArt.Define, GiantCrabRig.skeleton),
        [EnemyRig.SandGolem] = new(SandGolemRig.Build, SandGolemAnimations.Build, SandGolemArt.Define, SandGolemRig.skeleton),
    };

    /// <summary>The skeleton a rig's clips key.</summary>
    public static Skeleton SkeletonOf(EnemyRig rig) => Table[rig].skeleton;

    /// <summary>Defines a kind's sprites (before the atlas is built).</summary>
    public static void DefineArt(EnemyKind k) => Table[k.rig].defineArt(k);

    public static HumanoidEnemyRigBuilder.Result Build(GameObject root, EnemyKind k, int sortingOrder) => Table[k.rig].build(root, k, sortingOrder);

    public static AnimatorController Controller(EnemyKind k) =>
        Table[k.rig].controller?.Invoke(k) ?? k.variant.controller?.Invoke(k) ?? EnemyAnimations.Build(k);
}
