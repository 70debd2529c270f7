using System.Collections.Concurrent;
using System.Reflection;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Core;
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

    [ProcessWide("a cache of type metadata")]
    private static readonly ConcurrentDictionary<Type, bool> Stateful = new();

    /// <summary>
    /// False for a hook with no fields: a copy of it in use is then the same as a fresh one, so a runtime taken up
    /// again keeps it rather than making another.
    /// </summary>
    internal bool hasState => Stateful.GetOrAdd(GetType(), static type =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0 || HasFieldsAbove(type));

    private static bool HasFieldsAbove(Type type)
    {
        // Private fields of base classes are not listed for the type itself.
        for (Type? t = type.BaseType; t is not null && t != typeof(object); t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Length > 0) return true;
        return false;
    }
}
