using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class SceneTests
{
    private static int _survivor;

    private sealed class Counter : Behaviour
    {
        public static readonly List<string> Events = new();

        protected internal override void Start() => Events.Add($"{gameObject.scene.name}.Start");
        protected internal override void OnDestroy() => Events.Add($"{gameObject.scene.name}.OnDestroy");

        public void Leave() => SceneManager.LoadScene("Second");
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_statics_survive()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("First", 0, _ => new GameObject("a").AddComponent<Counter>());
        SceneManager.Register("Second", 1, _ => new GameObject("b").AddComponent<Counter>());
        var host = new HeadlessHost();
        host.Load("First");
        Counter.Events.Clear();
        host.Step();
        _survivor = 42;

        EngineObject.FindObjectOfType<Counter>()!.Leave();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(new[] { "First.Start", "First.OnDestroy" }, Counter.Events);
        host.Step();
        Assert.Equal("Second.Start", Counter.Events[^1]);
        Assert.Equal(42, _survivor);

        SceneManager.LoadScene(0);
        host.Step();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }
}
