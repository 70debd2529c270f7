/*
 * Covers scene loading and scene-wide lookups. Scenes are registered as builder functions,
 * LoadScene records a request, and the switch happens after the frame, either whole or through
 * repeated StepLoad calls. Components log into the static Counter.Events, which lets the tests
 * compare both ways of loading. Registrations, the event list and the loading switches are static,
 * so tests clear the registrations before adding their own and put the switches back afterwards.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Static state that must keep its value when one scene replaces another.
    /// </summary>
    private static int _survivor;

    private sealed class Counter : Behaviour
    {
        public static readonly List<string> Events = new();

        protected internal override void Start() => Events.Add($"{gameObject.scene.name}.Start");
        protected internal override void OnDestroy() => Events.Add($"{gameObject.scene.name}.OnDestroy");

        public void Leave() => SceneManager.LoadScene("Second");
    }

    /// <summary>
    /// Empty component that gives the lookup test a type to search for.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>Notes its life in <see cref="Counter.Events"/> and asks for another load when it wakes.</summary>
    private sealed class Forwarder : Behaviour
    {
        public static string? next;

        protected internal override void Awake()
        {
            Counter.Events.Add($"{gameObject.scene.name}.Awake");
            // Requests a load while its own scene is still being loaded, which must queue the
            // request and not cut the current load short.
            if (next is not null) SceneManager.LoadScene(next);
        }

        protected internal override void Start() => Counter.Events.Add($"{gameObject.scene.name}.Start");
    }

    /// <summary>
    /// Plays First, asks for Second (whose object asks for First again when it wakes) and lets a frame end; then makes the
    /// load as the host does. Returns what happened, a "|" after each step of a stepped load.
    /// </summary>
    private static List<string> LoadSecondFromFirst(bool stepped)
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("First", 0, _ => new GameObject("a").AddComponent<Counter>());
        SceneManager.Register("Second", 1, _ =>
        {
            Counter.Events.Add("Second.Build");
            new GameObject("b").AddComponent<Forwarder>();
        });
        var host = new HeadlessHost();
        host.Load("First");
        host.Step();
        // First has started by now, so its Start entry is dropped and the log begins with its
        // destruction.
        Counter.Events.Clear();
        Action<Scene> announce = s => Counter.Events.Add($"{s.name}.Announced");
        SceneManager.sceneLoaded += announce;
        // When true, the host leaves a requested load pending at the end of the frame, and the
        // caller must drive it with StepLoad.
        FrameLoop.hostStepsLoads = stepped;
        Forwarder.next = "First";
        try
        {
            SceneManager.LoadScene("Second");
            host.Step();
            if (stepped)
            {
                // The frame has ended but the load has not begun: First is still the active scene.
                Assert.True(SceneManager.isLoadPending);
                Assert.Equal("First", SceneManager.GetActiveScene().name);
                while (!SceneManager.StepLoad()) Counter.Events.Add("|");
                Counter.Events.Add("|");
                Assert.False(SceneManager.isStepping);
            }
            // The load asked for while Second woke waits for Second's first frame, as it would in a whole load.
            Assert.True(SceneManager.isLoadPending);
            Assert.Equal("Second", SceneManager.GetActiveScene().name);
            // Cleared once the second request is queued, so that nothing waking later asks for yet
            // another load.
            Forwarder.next = null;
            host.Step();
            // Second's first frame runs in the step above, and then the queued load of First is
            // driven to its end without marking its steps.
            if (stepped) while (!SceneManager.StepLoad()) { }
            Assert.Equal("First", SceneManager.GetActiveScene().name);
            return Counter.Events.Where(e => e != "|" || stepped).ToList();
        }
        finally
        {
            // Statics outlive the test, so they are restored even when an assertion fails.
            SceneManager.sceneLoaded -= announce;
            FrameLoop.hostStepsLoads = false;
            Forwarder.next = null;
        }
    }

    [Fact]
    public void A_load_taken_step_by_step_does_what_a_whole_load_does_in_the_same_order()
    {
        var whole = LoadSecondFromFirst(stepped: false);
        var stepped = LoadSecondFromFirst(stepped: true);

        // The four marks show one stage per StepLoad: tear down First, build Second, wake its
        // objects, announce it. Waking is separate from building, so components added in a builder
        // wait for Awake. Second.Start comes from the next frame, and First.Announced from the
        // queued load.
        Assert.Equal(
            new[] { "First.OnDestroy", "|", "Second.Build", "|", "Second.Awake", "|", "Second.Announced", "|", "Second.Start", "First.Announced" },
            stepped);
        Assert.Equal(stepped.Where(e => e != "|"), whole);
        // With no load pending, StepLoad reports that it is done, so a caller's loop ends at once.
        Assert.True(SceneManager.StepLoad());
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_statics_survive()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("First", 0, _ => new GameObject("a").AddComponent<Counter>());
        SceneManager.Register("Second", 1, _ => new GameObject("b").AddComponent<Counter>());
        var host = new HeadlessHost();
        host.Load("First");
        // Cleared before the first step, so First.Start belongs to the expected log.
        Counter.Events.Clear();
        host.Step();
        _survivor = 42;

        EngineObject.FindObjectOfType<Counter>()!.Leave();
        // The request alone changes nothing; First stays active until the step below ends the
        // frame.
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // Second is active but has not started, since Start waits for its own first frame.
        Assert.Equal(new[] { "First.Start", "First.OnDestroy" }, Counter.Events);
        host.Step();
        Assert.Equal("Second.Start", Counter.Events[^1]);
        Assert.Equal(42, _survivor);

        SceneManager.LoadScene(0);
        host.Step();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        // An unregistered name fails at the call itself, not later when the frame ends.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    [Fact]
    public void Lookups_walk_the_hierarchy_in_order_and_make_no_garbage()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("Lookups", 0, _ => { });
        var host = new HeadlessHost();
        host.Load("Lookups");
        host.Step();
        var a = new GameObject("A");
        var hidden = Child(a, "A1").AddComponent<Marker>();
        hidden.gameObject.SetActive(false);
        var a2 = Child(a, "A2");
        var second = a2.AddComponent<Marker>();
        var below = Child(a2, "A2a").AddComponent<Marker>();
        below.gameObject.tag = "mark";
        var last = new GameObject("B").AddComponent<Marker>();
        var found = new List<Marker>();

        Assert.Same(second, EngineObject.FindObjectOfType<Marker>());
        Assert.Same(hidden, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Same(below.gameObject, GameObject.FindWithTag("mark"));
        // The list overload must match the array overload and replace the list's contents: three
        // markers on the first pass, four on the second. The list still holds the second result
        // afterwards.
        foreach (bool inactive in new[] { false, true })
        {
            EngineObject.FindObjectsOfType(found, inactive);
            Assert.Equal(EngineObject.FindObjectsOfType<Marker>(inactive), found);
        }
        // Depth-first order: A1, then A2 with its child A2a, and only then the next root, B.
        Assert.Equal(new[] { hidden, second, below, last }, found);

        // The calls above have already warmed these methods up and grown the list, so one-time
        // costs stay out of the measurement. The counter covers this thread alone, which keeps
        // parallel tests from disturbing it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            EngineObject.FindObjectOfType<Marker>(includeInactive: true);
            GameObject.FindWithTag("mark");
            EngineObject.FindObjectsOfType(found);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }
}
