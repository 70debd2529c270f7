/*
 * Pins down the order and timing of component callbacks over a frame, activation and destruction.
 * Recorder writes each callback as "name.Callback" into one static list, which the tests compare
 * with an expected sequence. NewHost must come first, since it creates the scene and empties that
 * list. Tests interested in a later phase clear it again after stepping past the start-up
 * callbacks.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Events = new();
        private void Add(string e) => Events.Add($"{name}.{e}");

        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void Update() => Add("Update");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Creates one Recorder from inside Update, and the flag stops later frames from adding more.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public bool spawned;

        protected internal override void Update()
        {
            if (spawned) return;
            spawned = true;
            new GameObject("new").AddComponent<Recorder>();
        }
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.NewScene();
        // Cleared after the scene is made, so that entries left by an earlier test or by the scene
        // change do not count.
        Recorder.Events.Clear();
        return host;
    }

    /// <summary>
    /// The parent and the active state are set before the component is added. An active object
    /// wakes during AddComponent, so switching it off afterwards would already have logged Awake
    /// and OnEnable.
    /// </summary>
    private static Recorder Make(string id, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(id);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        if (!active) go.SetActive(false);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void A_frame_runs_start_then_fixed_update_update_late_update_in_order()
    {
        var host = NewHost();
        Make("a");
        // A frame of 0.02 s gives exactly one FixedUpdate in the expected sequence.
        host.frameTime = 0.02f;
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Events);
    }

    [Fact]
    public void An_inactive_object_is_not_awoken_until_first_activated()
    {
        var host = NewHost();
        var r = Make("a", active: false);
        host.Step(3);
        Assert.Empty(Recorder.Events);

        r.gameObject.SetActive(true);
        // Awake and OnEnable run inside SetActive, before any step, while Start waits for the next
        // frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Events);
        host.Step();
        Assert.Contains("a.Start", Recorder.Events);
        Assert.True(Recorder.Events.IndexOf("a.Start") < Recorder.Events.IndexOf("a.Update"));
    }

    [Fact]
    public void Destroying_a_never_active_object_calls_nothing()
    {
        var host = NewHost();
        // The object never woke, so its destruction must log neither OnDisable nor OnDestroy.
        var r = Make("a", active: false);
        EngineObject.Destroy(r.gameObject);
        host.Step();
        Assert.Empty(Recorder.Events);
        Assert.False(r.gameObject.IsAlive());
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_awake()
    {
        var host = NewHost();
        var parent = Make("p");
        Make("c", parent.gameObject);
        host.Step();
        Recorder.Events.Clear();

        parent.gameObject.SetActive(false);
        // Parent comes before child, both when disabling and when enabling, and the callbacks have
        // run by the time SetActive returns.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Events);
        host.Step();
        // The suffix also matches FixedUpdate and LateUpdate, so this rules out all three.
        Assert.DoesNotContain(Recorder.Events, e => e.EndsWith("Update"));

        Recorder.Events.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Recorder.Events);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_before_its_first_update()
    {
        var host = NewHost();
        new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The new object wakes at once but gets neither Start nor LateUpdate in the frame that
        // created it.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable" }, Recorder.Events);
        host.Step();
        // FixedUpdate is filtered out because whether one falls in this frame depends on the frame
        // time.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable", "new.Start", "new.Update", "new.LateUpdate" }, Recorder.Events.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var host = NewHost();
        var r = Make("a");
        host.Step();
        Recorder.Events.Clear();
        EngineObject.Destroy(r.gameObject);
        // Destroy just schedules the removal; the object stays alive until the frame has finished.
        Assert.True(r.gameObject.IsAlive());
        host.Step();
        Assert.False(r.gameObject.IsAlive());
        // Other callbacks may still run during that last frame, so the comparison keeps just the
        // two that end the object's life.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Events.Where(e => e.EndsWith("Disable") || e.EndsWith("Destroy")));
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var host = NewHost();
        var r = Make("a");
        EngineObject.Destroy(r.gameObject, 0.5f);
        // 0.45 s is short of the 0.5 s delay, and the further 0.1 s passes it.
        host.StepSeconds(0.45f);
        Assert.True(r.gameObject.IsAlive());
        host.StepSeconds(0.1f);
        Assert.False(r.gameObject.IsAlive());
    }
}
