using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>On an attack state: leaving it clears the record of who the swing hit, so the next swing can hit them again.</summary>
public sealed class AnimationStateTracker : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DamageHelper.ClearDamaged();
}
