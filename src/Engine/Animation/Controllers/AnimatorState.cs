using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>A state of a controller layer: a name, the clip it plays (or none), a speed, hooks and transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();
    private AnimationClip? _clip;
    private float _speed = 1f;

    internal AnimatorState(AnimatorControllerLayer layer, int index, string name, AnimationClip? clip)
    {
        this.layer = layer;
        this.index = index;
        this.name = name;
        _clip = clip;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layer.name + "." + name);
    }

    /// <summary>The state's name, unique in its layer.</summary>
    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }

    /// <summary>Hash of "LayerName.StateName".</summary>
    public int fullPathHash { get; }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorControllerLayer layer { get; }

    internal int index { get; }

    /// <summary>The clip the state plays; null plays nothing (the state then lasts one second).</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            layer.controller.TouchClips();
        }
    }

    /// <summary>Playback speed of the state (0 or more), multiplied with the animator's speed.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed is 0 or more.");
    }

    /// <summary>Transitions out of this state, checked in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>The hooks told when the state is entered, updated and left.</summary>
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    /// <summary>Adds a transition to a state of the same layer.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        layer.CheckOwn(destination);
        var t = new AnimatorStateTransition(destination, false);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a new hook of a type and returns it.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new() => (T)AddStateMachineBehaviour(new T());

    /// <summary>Attaches a hook (copied for each animator when bound).</summary>
    public StateMachineBehaviour AddStateMachineBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        layer.controller.TouchStructure();
        return behaviour;
    }

    public override string ToString() => $"State '{layer.name}.{name}'";
}
