using System.Collections;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;

namespace RageReaper.Engine.Core;

/// <summary>
/// A component with an <see cref="enabled"/> switch and the engine's lifecycle callbacks.
/// <para>
/// Order: <c>Awake</c> when the object is first active in a running scene (never for an object that was never
/// active); <c>OnEnable</c> each time it becomes enabled and active; <c>Start</c> once, before its first
/// <c>FixedUpdate</c> or <c>Update</c>; then every frame <c>FixedUpdate</c> (per physics step), <c>Update</c>,
/// <c>LateUpdate</c>; <c>OnDisable</c> when disabled, deactivated or destroyed; <c>OnDestroy</c> when destroyed
/// after having been awoken. A batch of objects created together (a scene build or an instantiated template) is
/// awoken whole before any of it is enabled.
/// </para>
/// <para>
/// Disabling a behaviour stops its per-frame callbacks but not its routines; deactivating or destroying its object,
/// or destroying the behaviour, stops its routines. An exception thrown by a callback is logged with the object's
/// name and the frame goes on.
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enabledCalled;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] internal readonly int[] slots = { -1, -1, -1 };
    [NonSerialized] internal List<Coroutine>? routines;

    /// <summary>Enabled behaviours on active objects receive per-frame callbacks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !isDestroyed && gameObject.activeInHierarchy;

    internal bool enabledRaw
    {
        get => _enabled;
        set => _enabled = value;
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>A solid contact of this object's collider (or of a collider of its body) began, after the physics step.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Every physics step while a solid contact lasts.</summary>
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    /// <summary>A solid contact ended, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A trigger overlap with the other collider began.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every physics step while a trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A trigger overlap ended, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Returns its handle. A reusable <see cref="Routine"/> starts as one.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    /// <summary>Starts a reusable routine without allocating: it is rewound, a run still going is stopped, and its kept handle is returned.</summary>
    public Coroutine StartCoroutine(Routine routine) => CoroutineScheduler.Start(this, routine);

    /// <summary>Room for this many routines running at once, made now so that starting them in play allocates nothing.</summary>
    protected void ReserveRoutines(int count)
    {
        routines ??= new List<Coroutine>(count);
        if (routines.Capacity < count) routines.Capacity = count;
    }

    /// <summary>Stops a routine by handle. False when it was not running (the caller may report it).</summary>
    public bool StopCoroutine(Coroutine? routine) => routine is not null && routine.owner == this && routine.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => InvokeScheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after a delay, then every repeat interval.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => InvokeScheduler.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);

    /// <summary>Cancels the delayed calls of one method.</summary>
    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    /// <summary>True while a delayed call of the method is pending.</summary>
    public bool IsInvoking(string methodName) => InvokeScheduler.IsPending(this, methodName);
}
