using System.Runtime;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Animation;

/// <summary>Templates a scene will instantiate only in play, named by a source in it and warmed up at its load.</summary>
public class TemplateWarmUpTests
{
    public class Thrower : Behaviour
    {
        public float power;
        public int throws;

        public void Throw() => throws++;
    }

    // Compiled handlers and setters are kept for the whole process, so each case gets a receiver type of its own.
    public sealed class EarlierThrower : Thrower;

    public sealed class WindowThrower : Thrower;

    public sealed class HeadlessThrower : Thrower;

    public sealed class CarelessThrower : Thrower;

    /// <summary>A spawn point: names its template, and stays inactive, as one waiting for its turn would.</summary>
    private sealed class Source : Behaviour, ITemplateSource
    {
        public GameObject? template;

        public void CollectTemplates(List<GameObject> templates) => templates.Add(template!);
    }

    private sealed class Fixture
    {
        public readonly HeadlessHost host = new(frameTime: 0.125f);
        public readonly CapturingLogSink log = new();
        public readonly GameObject template;

        public Fixture(Type thrower, Func<ClipBuilder, ClipBuilder>? more = null)
        {
            host.NewScene();
            Log.Reset();
            Log.AddSink(log);
            var swing = new ClipBuilder("Throw", 1f)
                .Linear().Field("", thrower, nameof(Thrower.power), (0f, 0f), (1f, 8f))
                .Event(0.25f, nameof(Thrower.Throw));
            var controller = new ControllerBuilder("Thrower")
                .State("Idle", new ClipBuilder("Idle", 1f, loop: true).Rotate("", (0f, 0f), (1f, 0f)).Build())
                .State("Throw", (more?.Invoke(swing) ?? swing).Build())
                .Build();
            template = Templates.Build(() =>
            {
                var go = new GameObject("Thrower");
                go.AddComponent(thrower);
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
                return go;
            });
            var spawner = new GameObject("Spawner");
            spawner.SetActive(false);
            spawner.AddComponent<Source>().template = template;
        }

        /// <summary>
        /// Makes a copy after the load, lets it idle, then plays its throw: the methods compiled on this thread and the
        /// bytes allocated by that play, and the copy's receiver.
        /// </summary>
        public (long compiled, long allocated, Thrower thrower) FirstThrow()
        {
            var copy = EngineObject.Instantiate(template);
            host.Step(2);
            long methods = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            copy.GetComponent<Animator>()!.Play("Throw", 0, 0f);
            host.Step(3);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return (JitInfo.GetCompiledMethodCount(currentThread: true) - methods, allocated, copy.GetComponent<Thrower>()!);
        }
    }

    private static void Load(Fixture fixture, bool window)
    {
        var scene = SceneManager.GetActiveScene();
        if (window)
        {
            SceneWarmUp.Run(scene);
            SceneWarmUp.compiling.Wait();
        }
        else SceneWarmUp.Prepare(scene);
    }

    [Fact]
    public void A_template_named_at_a_window_load_compiles_nothing_at_its_first_play_and_event()
    {
        // A first copy runs every path of the engine once; the second, of a kind not seen before, is measured.
        var earlier = new Fixture(typeof(EarlierThrower));
        Load(earlier, window: true);
        earlier.FirstThrow();

        var fixture = new Fixture(typeof(WindowThrower));
        Load(fixture, window: true);
        var (compiled, allocated, thrower) = fixture.FirstThrow();

        Assert.Equal((0, 0), (compiled, allocated));
        Assert.Equal(1, thrower.throws);
        Assert.Equal(3f, thrower.power, 3);
        Assert.Empty(fixture.log.lines);
    }

    [Fact]
    public void A_headless_load_compiles_nothing_for_the_templates_so_their_first_event_still_does()
    {
        var earlier = new Fixture(typeof(EarlierThrower));
        Load(earlier, window: true);
        earlier.FirstThrow();

        var fixture = new Fixture(typeof(HeadlessThrower));
        Load(fixture, window: false);
        var (compiled, allocated, thrower) = fixture.FirstThrow();

        Assert.True(compiled > 0 && allocated > 0, "the handler and setter were compiled at the load");
        Assert.Equal(1, thrower.throws);
        Assert.Equal(3f, thrower.power, 3);
        Assert.Empty(fixture.log.lines);
    }

    [Fact]
    public void A_warmed_template_still_reports_its_binding_and_receiver_problems_at_its_first_play_and_once()
    {
        var fixture = new Fixture(typeof(CarelessThrower), clip => clip
            .Field("", typeof(CarelessThrower), "missing", (0f, 1f))
            .Event(0.5f, "Catch"));
        Load(fixture, window: true);
        Assert.Empty(fixture.log.lines);

        var (_, _, thrower) = fixture.FirstThrow();
        fixture.FirstThrow();

        Assert.Equal(1, thrower.throws);
        Assert.Equal(2, fixture.log.errors.Count());
        Assert.Contains(fixture.log.errors, e => e.Contains("'missing'"));
        Assert.Contains(fixture.log.errors, e => e.Contains("'Catch'") && e.Contains("no receiver"));
    }
}
