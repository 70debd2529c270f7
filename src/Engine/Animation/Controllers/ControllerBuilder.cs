using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// Writes a controller in code. Parameters first, then states (the first state of a layer is its default unless
/// <see cref="Default"/> marks another), then transitions between declared states; condition, exit-time and fade
/// calls apply to the transition added last, <see cref="StateBehaviour{T}"/> to the state added last. Mistakes
/// (an unknown state or parameter, a condition that does not fit its parameter's type) throw at once.
/// <code>
/// var controller = new ControllerBuilder("Walker")
///     .Float("Speed").Bool("Ground", true).Trigger("Hit")
///     .State("Idle", idle).State("Run", run).State("Hurt", hurt)
///     .Transition("Idle", "Run").WhenGreater("Speed", 0.1f).Fade(0.1f)
///     .Transition("Run", "Idle").WhenLess("Speed", 0.1f).Fade(0.1f)
///     .FromAny("Hurt").When("Hit")
///     .Transition("Hurt", "Idle").ExitTime()
///     .Build();
/// </code>
/// </summary>
public sealed class ControllerBuilder
{
    private readonly AnimatorController _controller;
    private AnimatorControllerLayer _layer;
    private AnimatorState? _state;
    private AnimatorStateTransition? _transition;
    private bool _built;

    /// <summary>Starts a controller of a name with its "Base Layer".</summary>
    public ControllerBuilder(string name)
    {
        _controller = new AnimatorController(name);
        _layer = _controller.layers[0];
    }

    /// <summary>Adds a Float parameter.</summary>
    public ControllerBuilder Float(string name, float defaultValue = 0f)
    {
        Open().AddParameter(name, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;
        return this;
    }

    /// <summary>Adds an Int parameter.</summary>
    public ControllerBuilder Int(string name, int defaultValue = 0)
    {
        Open().AddParameter(name, AnimatorControllerParameterType.Int).defaultInt = defaultValue;
        return this;
    }

    /// <summary>Adds a Bool parameter.</summary>
    public ControllerBuilder Bool(string name, bool defaultValue = false)
    {
        Open().AddParameter(name, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;
        return this;
    }

    /// <summary>Adds a Trigger parameter.</summary>
    public ControllerBuilder Trigger(string name)
    {
        Open().AddParameter(name, AnimatorControllerParameterType.Trigger);
        return this;
    }

    /// <summary>Starts a new layer; the states and transitions that follow go into it.</summary>
    public ControllerBuilder Layer(string name)
    {
        _layer = Open().AddLayer(name);
        _state = null;
        _transition = null;
        return this;
    }

    /// <summary>Adds a state playing a clip (or nothing) at a speed.</summary>
    public ControllerBuilder State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Open();
        _state = _layer.AddState(name, clip);
        _state.speed = speed;
        _transition = null;
        return this;
    }

    /// <summary>Makes the state added last the layer's default state.</summary>
    public ControllerBuilder Default()
    {
        _layer.defaultState = LastState(nameof(Default));
        return this;
    }

    /// <summary>Attaches a new hook of a type to the state added last.</summary>
    public ControllerBuilder StateBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        LastState(nameof(StateBehaviour)).AddStateMachineBehaviour<T>();
        return this;
    }

    /// <summary>Attaches a hook to the state added last.</summary>
    public ControllerBuilder StateBehaviour(StateMachineBehaviour behaviour)
    {
        LastState(nameof(StateBehaviour)).AddStateMachineBehaviour(behaviour);
        return this;
    }

    /// <summary>Adds a transition between two declared states of the current layer.</summary>
    public ControllerBuilder Transition(string from, string to)
    {
        Open();
        _transition = FindState(from).AddTransition(FindState(to));
        return this;
    }

    /// <summary>Adds a transition from any state of the current layer.</summary>
    public ControllerBuilder FromAny(string to)
    {
        Open();
        _transition = _layer.AddAnyStateTransition(FindState(to));
        return this;
    }

    /// <summary>Condition: a bool is true or a trigger is set (the trigger is consumed when the transition fires).</summary>
    public ControllerBuilder When(string parameter) => Condition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Condition: a bool is false or a trigger is not set.</summary>
    public ControllerBuilder WhenNot(string parameter) => Condition(AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>Condition: a float or int is above a threshold.</summary>
    public ControllerBuilder WhenGreater(string parameter, float threshold) => Condition(AnimatorConditionMode.Greater, threshold, parameter);

    /// <summary>Condition: a float or int is below a threshold.</summary>
    public ControllerBuilder WhenLess(string parameter, float threshold) => Condition(AnimatorConditionMode.Less, threshold, parameter);

    /// <summary>Condition: an int equals a value.</summary>
    public ControllerBuilder WhenEquals(string parameter, int value) => Condition(AnimatorConditionMode.Equals, value, parameter);

    /// <summary>Condition: an int differs from a value.</summary>
    public ControllerBuilder WhenNotEqual(string parameter, int value) => Condition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>The transition waits for the source state's normalized time (1 = the end of its clip).</summary>
    public ControllerBuilder ExitTime(float normalizedTime = 1f)
    {
        var t = LastTransition(nameof(ExitTime));
        t.hasExitTime = true;
        t.exitTime = normalizedTime;
        return this;
    }

    /// <summary>The transition cross-fades over a number of seconds.</summary>
    public ControllerBuilder Fade(float seconds)
    {
        LastTransition(nameof(Fade)).duration = seconds;
        return this;
    }

    /// <summary>The destination starts at a normalized time.</summary>
    public ControllerBuilder Offset(float normalizedTime)
    {
        LastTransition(nameof(Offset)).offset = normalizedTime;
        return this;
    }

    /// <summary>An any-state transition that does not restart its destination while that plays.</summary>
    public ControllerBuilder NotToSelf()
    {
        LastTransition(nameof(NotToSelf)).canTransitionToSelf = false;
        return this;
    }

    /// <summary>The finished controller; the builder cannot be used afterwards.</summary>
    public AnimatorController Build()
    {
        Open();
        _built = true;
        return _controller;
    }

    private ControllerBuilder Condition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var t = LastTransition(mode.ToString());
        int index = _controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{_controller.name}' has no parameter '{parameter}' (declare parameters before transitions).", nameof(parameter));
        var type = _controller.parameters[index].type;
        bool switchLike = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool fits = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => switchLike,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !switchLike,
            _ => type == AnimatorControllerParameterType.Int,
        };
        if (!fits) throw new ArgumentException($"Condition {mode} does not fit {type} parameter '{parameter}' of '{_controller.name}'.", nameof(parameter));
        t.AddCondition(mode, threshold, parameter);
        return this;
    }

    private AnimatorState FindState(string name) =>
        _layer.FindState(name) ?? throw new ArgumentException($"Layer '{_layer.name}' of '{_controller.name}' has no state '{name}' (declare states before transitions).", nameof(name));

    private AnimatorState LastState(string call) =>
        _state ?? throw new InvalidOperationException($"{call}: controller '{_controller.name}' has no state added yet on layer '{_layer.name}'.");

    private AnimatorStateTransition LastTransition(string call)
    {
        Open();
        return _transition ?? throw new InvalidOperationException($"{call}: controller '{_controller.name}' has no transition to apply it to; add one with Transition or FromAny first.");
    }

    private AnimatorController Open() =>
        _built ? throw new InvalidOperationException($"Controller '{_controller.name}' has been built already.") : _controller;
}
