using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// A hook attached to a controller state. Each animator running the controller gets its own copy (made when the
/// controller is bound), so fields of a behaviour are per animator. Enter and exit are told during the animator's
/// update (enter when the state starts, also as the target of a cross-fade; exit when it has been left, after a
/// cross-fade out of it ends); update once per animator update while the state plays. A controller swap or a
/// disabled animator drops its states without exit calls.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state has been entered (also as the target of a cross-fade).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state played in this animator update.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state has been left.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The per-animator copy of this asset-level behaviour.</summary>
    internal StateMachineBehaviour CloneForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
