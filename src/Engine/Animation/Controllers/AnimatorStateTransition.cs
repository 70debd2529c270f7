using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// A way from a state (or from any state) to a destination state. It fires when all its conditions hold and, with
/// an exit time, when the source state's normalized time reaches that point. The triggers it tests are consumed when
/// it fires. A duration above 0 cross-fades the two states over that many seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private float _exitTime = 1f;
    private float _duration;

    internal AnimatorStateTransition(AnimatorState destination, bool fromAnyState)
    {
        destinationState = destination;
        isAnyStateTransition = fromAnyState;
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState destinationState { get; }

    /// <summary>True for a transition from any state of the layer.</summary>
    public bool isAnyStateTransition { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>When true the transition waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state at which the transition may fire. Below 1 on a looping state it is
    /// checked on every loop; on a state that plays once it stays open once reached.
    /// </summary>
    public float exitTime
    {
        get => _exitTime;
        set => _exitTime = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time is a normalized time from 0.");
    }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cross-fade lasts 0 seconds or more.");
    }

    /// <summary>Normalized time at which the destination starts.</summary>
    public float offset { get; set; }

    /// <summary>For an any-state transition: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition; all conditions must hold for the transition to fire.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public override string ToString() => $"{(isAnyStateTransition ? "Any State" : "")} -> {destinationState.name}";
}
