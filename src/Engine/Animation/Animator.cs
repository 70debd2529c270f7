using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>
/// Runs a controller on its object: parameters drive the layers' state machines, clips write the objects below
/// and call methods by name through their events. Animators advance after Update and the routines, once per frame,
/// in game time (so nothing moves or fires at time scale 0) unless <see cref="updateMode"/> says real time.
/// <para>
/// Per update: each layer advances (at most one transition starting), the pose of every layer is written (later
/// layers over earlier ones, a cross-fade blending its two states), then the layers' entries, exits and events are
/// told in time order, then the state hooks' updates. Setting another controller restarts in its default states,
/// keeping parameter values whose name and type match. A disabled animator starts over in its default states,
/// with default parameters, when enabled again, unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController? _controller;
    private float _speed = 1f;
    private bool _applyRootMotion;
    private AnimatorUpdateMode _updateMode;
    private bool _keepStateOnDisable;

    [NonSerialized] private AnimatorRuntime? _runtime;
    [NonSerialized] private RuntimeAnimatorController? _boundTo;
    [NonSerialized] private int _boundStructure;
    [NonSerialized] private readonly AnimatorParameters _parameters = new();
    [NonSerialized] private AnimationBindings? _bindings;
    [NonSerialized] private int _bindingGeneration;
    [NonSerialized] private bool _restartOnEnable;
    [NonSerialized] private int _runtimeEpoch;
    [NonSerialized] private List<AnimatorRuntime>? _kept;
    [NonSerialized] private AnimationSystem? _system;
    [NonSerialized] internal int systemIndex = -1;

    /// <summary>Raised when a layer enters a state: (animator, the state, layer index).</summary>
    [field: NonSerialized]
    public event Action<Animator, AnimatorStateInfo, int>? StateEntered;

    /// <summary>Raised when a layer has left a state: (animator, the state as it was left, layer index).</summary>
    [field: NonSerialized]
    public event Action<Animator, AnimatorStateInfo, int>? StateExited;

    /// <summary>The hash of a state or parameter name, as stored in <see cref="AnimatorStateInfo"/>.</summary>
    public static int StringToHash(string name) => AnimatorHash.Of(name);

    /// <summary>The controller (or override controller) that runs; setting another one restarts in its default states.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            Bind();
        }
    }

    /// <summary>Playback speed factor (0 or more; a negative or non-finite value stops playback).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>When on, position and rotation curves of the animator's own object move it by their change instead of setting it.</summary>
    public bool applyRootMotion
    {
        get => _applyRootMotion;
        set => _applyRootMotion = value;
    }

    /// <summary>Game time (default) or real time.</summary>
    public AnimatorUpdateMode updateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>When set, disabling keeps states and parameters as they are instead of starting over on enable.</summary>
    public bool keepAnimatorStateOnDisable
    {
        get => _keepStateOnDisable;
        set => _keepStateOnDisable = value;
    }

    /// <summary>Number of layers of the running controller (0 without one).</summary>
    public int layerCount => Runtime()?.layers.Length ?? 0;

    // --- parameters ---

    /// <summary>Sets a Float parameter by name.</summary>
    public void SetFloat(string name, float value)
    {
        int i = Param(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _parameters.SetFloat(i, value);
    }

    /// <summary>Sets a Float parameter by name hash.</summary>
    public void SetFloat(int id, float value)
    {
        int i = Param(id, AnimatorControllerParameterType.Float);
        if (i >= 0) _parameters.SetFloat(i, value);
    }

    /// <summary>A Float parameter by name (0 when missing).</summary>
    public float GetFloat(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _parameters.GetFloat(i) : 0f;
    }

    /// <summary>A Float parameter by name hash (0 when missing).</summary>
    public float GetFloat(int id)
    {
        int i = Param(id, AnimatorControllerParameterType.Float);
        return i >= 0 ? _parameters.GetFloat(i) : 0f;
    }

    /// <summary>Sets a Bool parameter by name.</summary>
    public void SetBool(string name, bool value)
    {
        int i = Param(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _parameters.SetBool(i, value);
    }

    /// <summary>Sets a Bool parameter by name hash.</summary>
    public void SetBool(int id, bool value)
    {
        int i = Param(id, AnimatorControllerParameterType.Bool);
        if (i >= 0) _parameters.SetBool(i, value);
    }

    /// <summary>A Bool parameter by name (false when missing).</summary>
    public bool GetBool(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _parameters.GetBool(i);
    }

    /// <summary>A Bool parameter by name hash (false when missing).</summary>
    public bool GetBool(int id)
    {
        int i = Param(id, AnimatorControllerParameterType.Bool);
        return i >= 0 && _parameters.GetBool(i);
    }

    /// <summary>Sets an Int parameter by name.</summary>
    public void SetInteger(string name, int value)
    {
        int i = Param(name, AnimatorControllerParameterType.Int);
        if (i >= 0) _parameters.SetInt(i, value);
    }

    /// <summary>Sets an Int parameter by name hash.</summary>
    public void SetInteger(int id, int value)
    {
        int i = Param(id, AnimatorControllerParameterType.Int);
        if (i >= 0) _parameters.SetInt(i, value);
    }

    /// <summary>An Int parameter by name (0 when missing).</summary>
    public int GetInteger(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? _parameters.GetInt(i) : 0;
    }

    /// <summary>An Int parameter by name hash (0 when missing).</summary>
    public int GetInteger(int id)
    {
        int i = Param(id, AnimatorControllerParameterType.Int);
        return i >= 0 ? _parameters.GetInt(i) : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _parameters.SetBool(i, true);
    }

    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int id)
    {
        int i = Param(id, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _parameters.SetBool(i, true);
    }

    /// <summary>Clears a trigger that has not fired yet.</summary>
    public void ResetTrigger(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _parameters.SetBool(i, false);
    }

    /// <summary>Clears a trigger by name hash.</summary>
    public void ResetTrigger(int id)
    {
        int i = Param(id, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _parameters.SetBool(i, false);
    }

    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Param(name, AnimatorControllerParameterType.Trigger);
        return i >= 0 && _parameters.GetBool(i);
    }

    private int Param(string name, AnimatorControllerParameterType type)
    {
        Runtime();
        return _parameters.Find(name, type, this);
    }

    private int Param(int id, AnimatorControllerParameterType type)
    {
        Runtime();
        return _parameters.Find(id, type, this);
    }

    // --- states ---

    /// <summary>
    /// Jumps to a state at once (by short name or "Layer.State"), at a normalized time, dropping any cross-fade.
    /// The state it leaves is told its exit in the next update. An unknown state is reported.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var rt = Runtime();
        if (rt is null) return;
        CheckLayer(rt, layer);
        int state = rt.FindState(layer, StringToHash(stateName));
        if (state < 0)
        {
            if (rt.source.reportedStateProblems.Add(stateName))
                Log.Error($"Animator on '{name}': controller '{_controller!.name}' has no state '{stateName}' on layer {layer}.");
            return;
        }
        rt.layers[layer].Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>Jumps to the state with a short-name or full-path hash at once.</summary>
    public void Play(int stateNameHash, int layer = 0, float normalizedTime = 0f)
    {
        var rt = Runtime();
        if (rt is null) return;
        CheckLayer(rt, layer);
        int state = rt.FindState(layer, stateNameHash);
        if (state < 0)
        {
            if (rt.source.reportedStateProblems.Add($"#{stateNameHash}"))
                Log.Error($"Animator on '{name}': controller '{_controller!.name}' has no state with hash {stateNameHash} on layer {layer}.");
            return;
        }
        rt.layers[layer].Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>True when the layer has a state with that short-name or full-path hash.</summary>
    public bool HasState(int layer, int stateHash)
    {
        var rt = Runtime();
        return rt is not null && layer >= 0 && layer < rt.layers.Length && rt.FindState(layer, stateHash) >= 0;
    }

    /// <summary>The state playing on a layer (the one being left during a cross-fade); default without a controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var rt = Runtime();
        if (rt is null) return default;
        CheckLayer(rt, layer);
        return rt.layers[layer].CurrentInfo;
    }

    /// <summary>The state a cross-fade leads to; default when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var rt = Runtime();
        if (rt is null) return default;
        CheckLayer(rt, layer);
        return rt.layers[layer].NextInfo;
    }

    /// <summary>True while a layer cross-fades.</summary>
    public bool IsInTransition(int layer)
    {
        var rt = Runtime();
        if (rt is null) return false;
        CheckLayer(rt, layer);
        return rt.layers[layer].inTransition;
    }

    /// <summary>
    /// The clip playing in the current state of a layer: one entry, or none when the state plays nothing. The array
    /// is shared and must not be changed.
    /// </summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        var rt = Runtime();
        if (rt is null) return Array.Empty<AnimatorClipInfo>();
        CheckLayer(rt, layer);
        var l = rt.layers[layer];
        return l.current.state < 0 ? Array.Empty<AnimatorClipInfo>() : l.states[l.current.state].clipInfo;
    }

    /// <summary>Fills a list (cleared first) with the clips playing in the current state of a layer.</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> results)
    {
        results.Clear();
        results.AddRange(GetCurrentAnimatorClipInfo(layer));
    }

    /// <summary>How many clips play in the current state of a layer (0 or 1).</summary>
    public int GetCurrentAnimatorClipInfoCount(int layer) => GetCurrentAnimatorClipInfo(layer).Length;

    /// <summary>This animator's copy of the first state hook of a type, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        var rt = Runtime();
        if (rt is null) return null;
        foreach (var layer in rt.layers)
            foreach (var state in layer.states)
                foreach (var b in state.behaviours)
                    if (b is T t) return t;
        return null;
    }

    /// <summary>
    /// Makes ready ahead what playing a controller on this animator will need, so that setting it later and its clips'
    /// first plays allocate nothing: room for binding its clips and, for a controller other than the current one,
    /// its runtime. Targets are still looked up, and binding problems still reported, at each clip's first play.
    /// </summary>
    public void Prepare(RuntimeAnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        (_bindings ??= new AnimationBindings(this)).Reserve(controller.animationClips);
        _parameters.Reserve(controller.source);
        _kept ??= new List<AnimatorRuntime>(MaxKeptRuntimes + 1);
        ReserveCaptured();
        AnimatorController? source = controller.source;
        if (controller == _controller || source is null) return;
        if (FindKept(controller, source) < 0) Keep(NewRuntime(controller, source));
    }

    /// <summary>
    /// Makes ready ahead, as <see cref="Prepare"/> does, what playing an override will need once it is given
    /// <paramref name="laterBase"/> as its base (a weapon's next stage): room for binding that base's clips, and a
    /// runtime of the override over it, kept for the switch.
    /// </summary>
    public void PrepareOverride(AnimatorOverrideController overrides, RuntimeAnimatorController laterBase)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        PrepareBindings(laterBase);
        if (laterBase.source is not { } source || (overrides == _controller && overrides.source == source)) return;
        if (FindKept(overrides, source) < 0) Keep(NewRuntime(overrides, source));
    }

    /// <summary>
    /// Makes room ahead for binding a controller's clips and its parameters, without a runtime for it: for a controller
    /// this animator will play only through an override set to it later (a weapon's next stage).
    /// </summary>
    public void PrepareBindings(RuntimeAnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        (_bindings ??= new AnimationBindings(this)).Reserve(controller.animationClips);
        _parameters.Reserve(controller.source);
        ReserveCaptured();
    }

    // The runtimes built before the bindings grew get room for the slots reserved since, so no cross-fade grows it in play.
    private void ReserveCaptured()
    {
        int slots = _bindings?.reservedSlots ?? 0;
        _runtime?.ReserveCaptured(slots);
        if (_kept is null) return;
        foreach (var kept in _kept) kept.ReserveCaptured(slots);
    }

    /// <summary>Resolves the clips' targets again (after objects below the animator were added, removed or renamed).</summary>
    public void Rebind()
    {
        _bindings?.Clear();
        _bindingGeneration++;
    }

    private static void CheckLayer(AnimatorRuntime rt, int layer)
    {
        if (layer < 0 || layer >= rt.layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Controller '{rt.controller.name}' has {rt.layers.Length} layer(s).");
    }

    // --- lifecycle ---

    protected internal override void OnEnable()
    {
        _system = gameObject.scene.GetSystem<AnimationSystem>();
        _system.Add(this);
        if (!_restartOnEnable) return;
        _restartOnEnable = false;
        Rebind();
        var rt = Runtime();
        if (rt is null) return;
        _parameters.ResetToDefaults();
        rt.Restart();
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        if (!_keepStateOnDisable) _restartOnEnable = true;
    }

    // --- update ---

    /// <summary>The runtime for the current controller, rebuilt when the controller changed shape.</summary>
    private AnimatorRuntime? Runtime()
    {
        if (_boundTo != _controller || (_controller is not null && _controller.structureVersion != _boundStructure)) Bind();
        else _runtime?.RefreshClips();
        return _runtime;
    }

    private void Bind()
    {
        _boundTo = _controller;
        _boundStructure = _controller?.structureVersion ?? 0;
        AnimatorController? source = _controller?.source;
        _parameters.Bind(source, keepMatching: true);
        _runtimeEpoch++;
        if (_runtime is not null) Keep(_runtime);
        _runtime = _controller is null || source is null ? null : TakeKept(_controller, source) ?? NewRuntime(_controller, source);
        _runtime?.MarkPlayed();
        _runtime?.Restart();
    }

    /// <summary>
    /// Runtimes of controllers this animator ran or prepared, kept so that switching back (a finishing move's end) or on
    /// (a weapon's next stage, plain and through its override) builds none.
    /// </summary>
    private const int MaxKeptRuntimes = 12;

    private AnimatorRuntime NewRuntime(RuntimeAnimatorController controller, AnimatorController source) =>
        new(controller, source, _bindings?.reservedSlots ?? 0);

    private void Keep(AnimatorRuntime runtime)
    {
        _kept ??= new List<AnimatorRuntime>(MaxKeptRuntimes + 1);
        int at = FindKept(runtime.controller, runtime.source);
        if (at >= 0) _kept.RemoveAt(at);
        _kept.Add(runtime);
        if (_kept.Count > MaxKeptRuntimes) _kept.RemoveAt(0);
    }

    // A kept runtime is taken up again only while its controller has the shape it was built for; it then starts as a new one would.
    private AnimatorRuntime? TakeKept(RuntimeAnimatorController controller, AnimatorController source)
    {
        int at = FindKept(controller, source);
        if (at < 0) return null;
        AnimatorRuntime runtime = _kept![at];
        _kept.RemoveAt(at);
        return runtime.structureVersion == source.structureVersion && runtime.Reuse() ? runtime : null;
    }

    private int FindKept(RuntimeAnimatorController controller, AnimatorController source)
    {
        if (_kept is null) return -1;
        for (int i = 0; i < _kept.Count; i++)
            if (_kept[i].controller == controller && _kept[i].source == source) return i;
        return -1;
    }

    /// <summary>One update: advance, write the pose, tell entries, exits and events, then the state hooks' updates.</summary>
    internal void Tick(float gameDeltaTime)
    {
        float dt = _updateMode == AnimatorUpdateMode.UnscaledTime ? MathF.Min(Time.unscaledDeltaTime, Time.maximumDeltaTime) : gameDeltaTime;
        dt *= _speed;
        if (!(dt > 0f)) return;
        var rt = Runtime();
        if (rt is null) return;
        int epoch = _runtimeEpoch;

        var bindings = _bindings ?? NewBindings();
        var layers = rt.layers;
        for (int i = 0; i < layers.Length; i++) layers[i].Advance(dt, _parameters);

        bindings.BeginFrame();
        bool root = _applyRootMotion;
        for (int i = 0; i < layers.Length; i++) SampleLayer(layers[i], bindings, root);
        bindings.Write(root);

        Dispatch(rt, epoch);
        if (_runtimeEpoch == epoch && isActiveAndEnabled) UpdateHooks(rt);
    }

    // Bindings made at the first update of an animator nobody prepared: room for its controller's clips at once.
    private AnimationBindings NewBindings()
    {
        _bindings = new AnimationBindings(this);
        if (_controller is not null) _bindings.Reserve(_controller.animationClips);
        ReserveCaptured();
        return _bindings;
    }

    private void SampleLayer(LayerPlayer layer, AnimationBindings bindings, bool root)
    {
        if (layer.current.state < 0) return;
        var source = layer.states[layer.current.state].Bound(bindings, _bindingGeneration);
        if (!layer.inTransition)
        {
            if (source is not null) bindings.Sample(source, layer.current.time, layer.current.rootFrom, root);
        }
        else
        {
            var target = layer.states[layer.next.state].Bound(bindings, _bindingGeneration);
            if (layer.captureRequested)
            {
                layer.captureRequested = false;
                bindings.Capture(source, target, ref layer.captured);
            }
            bindings.SampleFade(source, layer.current.time, layer.current.rootFrom, target, layer.next.time, layer.next.rootFrom,
                layer.fadeWeight, layer.captured, root);
            layer.next.rootFrom = layer.next.time;
        }
        layer.current.rootFrom = layer.current.time;
    }

    private void Dispatch(AnimatorRuntime rt, int epoch)
    {
        var layers = rt.layers;
        for (int li = 0; li < layers.Length; li++)
        {
            LayerPlayer layer = layers[li];
            int serial = layer.serial;
            var actions = layer.actions;
            for (int i = 0; i < actions.Count; i++)
            {
                if (_runtimeEpoch != epoch || !isActiveAndEnabled)
                {
                    // A kept runtime taken up again by a handler has queued its own start; only a runtime left behind drops its actions.
                    if (_runtime != rt || !isActiveAndEnabled) actions.Clear();
                    return;
                }
                LayerAction a = actions[i];
                switch (a.kind)
                {
                    case LayerActionKind.Events:
                        if (layer.serial != serial) break;
                        var clip = layer.states[a.state].clip;
                        if (clip is not null) ClipEvents.Fire(this, rt, layer, serial, clip, a.from, a.to, a.includeStart);
                        break;
                    case LayerActionKind.Enter:
                        Tell(layer.states[a.state], a.from, li, true);
                        break;
                    default:
                        Tell(layer.states[a.state], a.from, li, false);
                        break;
                }
            }
            if (_runtimeEpoch != epoch)
            {
                if (_runtime != rt) actions.Clear();
                return;
            }
            actions.Clear();
        }
    }

    internal bool CanDispatch(AnimatorRuntime rt, LayerPlayer layer, int serial) =>
        _runtime == rt && layer.serial == serial && isActiveAndEnabled;

    private void Tell(StateRuntime state, double time, int layer, bool entered)
    {
        AnimatorStateInfo info = state.Info(time);
        var hooks = state.behaviours;
        for (int i = 0; i < hooks.Length; i++)
        {
            try
            {
                if (entered) hooks[i].OnStateEnter(this, info, layer);
                else hooks[i].OnStateExit(this, info, layer);
            }
            catch (Exception e)
            {
                ReportHook(e, hooks[i], entered ? nameof(StateMachineBehaviour.OnStateEnter) : nameof(StateMachineBehaviour.OnStateExit));
            }
        }
        try
        {
            if (entered) StateEntered?.Invoke(this, info, layer);
            else StateExited?.Invoke(this, info, layer);
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} in a state {(entered ? "entry" : "exit")} handler of the animator on '{name}': {e.Message}\n{e.StackTrace}");
        }
    }

    private void UpdateHooks(AnimatorRuntime rt)
    {
        var layers = rt.layers;
        for (int li = 0; li < layers.Length; li++)
        {
            LayerPlayer layer = layers[li];
            if (layer.current.state >= 0) UpdateHooks(layer.states[layer.current.state], layer.current.time, li);
            if (layer.inTransition) UpdateHooks(layer.states[layer.next.state], layer.next.time, li);
        }
    }

    private void UpdateHooks(StateRuntime state, double time, int layer)
    {
        var hooks = state.behaviours;
        if (hooks.Length == 0) return;
        AnimatorStateInfo info = state.Info(time);
        for (int i = 0; i < hooks.Length; i++)
        {
            try { hooks[i].OnStateUpdate(this, info, layer); }
            catch (Exception e) { ReportHook(e, hooks[i], nameof(StateMachineBehaviour.OnStateUpdate)); }
        }
    }

    private void ReportHook(Exception e, StateMachineBehaviour hook, string callback) =>
        Log.Error($"{e.GetType().Name} in {hook.GetType().Name}.{callback} on '{name}': {e.Message}\n{e.StackTrace}");
}
