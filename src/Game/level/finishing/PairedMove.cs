using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// One finishing move: the clip the player plays, the clip the enemy plays beside it, and how far from the enemy
/// the player stands so the two meet (the blade's reach in this move).
/// </summary>
public sealed record PairedMove(string name, float distanceToEnemy, AnimationClip playerClip, AnimationClip enemyClip)
{
    /// <summary>The state each side's finishing controller plays.</summary>
    public const string StateName = "Finishing";

    /// <summary>
    /// A pair of controllers for the finishing system, suited to the given enemy kinds. Each declares the parameters
    /// its side's code keeps writing during the move, so those writes land quietly and carry over when the move ends.
    /// </summary>
    public AnimatorsPair ToPair(Wrag[] kinds) => new()
    {
        playerAnimator = PlayerAnimations.Parameters(name + " Player").State(StateName, playerClip).Build(),
        enemyAnimator = new ControllerBuilder(name + " Enemy").Float(EnemyAnimations.Speed).Bool(EnemyAnimations.Eating)
            .Bool(EnemyAnimations.Charge).Bool(BossAnimations.Foot)
            .Bool(SandGolemAnimations.BoulderAttack).Bool(SandGolemAnimations.FarAttack).Bool(SandGolemAnimations.NearAttack)
            .State(StateName, enemyClip).Build(),
        distanceToEnemy = distanceToEnemy,
        enemyTypes = kinds,
    };
}
