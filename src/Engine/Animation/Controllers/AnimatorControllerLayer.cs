using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// A layer of a controller: its states, its default state (the first added unless set) and its any-state
/// transitions. Layers play side by side; a later layer's curves override an earlier one's.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _default;

    internal AnimatorControllerLayer(AnimatorController controller, int index, string name)
    {
        this.controller = controller;
        this.index = index;
        this.name = name;
    }

    /// <summary>The layer's name, the first part of its states' full paths.</summary>
    public string name { get; }

    /// <summary>The controller the layer belongs to.</summary>
    public AnimatorController controller { get; }

    internal int index { get; }

    /// <summary>The layer's states in the order added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions that may fire from whatever state plays, checked before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The state the layer starts in.</summary>
    public AnimatorState? defaultState
    {
        get => _default;
        set
        {
            if (value is not null) CheckOwn(value);
            _default = value;
        }
    }

    /// <summary>Adds a state; the name must be new in this layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{this.name}' of '{controller.name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(state);
        _default ??= state;
        controller.TouchStructure();
        return state;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>Adds a transition from any state to a state of this layer.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(destination, true);
        _anyState.Add(t);
        return t;
    }

    internal void CheckOwn(AnimatorState state)
    {
        if (state.layer != this) throw new ArgumentException($"{state} belongs to another layer than '{name}'.", nameof(state));
    }

    public override string ToString() => $"Layer '{name}' of '{controller.name}'";
}
