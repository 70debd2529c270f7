/*
 * Measures what the frame loop costs when its objects do almost nothing. Run creates the Empty and
 * Waiter objects, steps 600 frames so the routines are already cycling, then divides the time and
 * this thread's allocated bytes over a further 20,000 frames by that count.
 */
using System.Collections;
using System.Diagnostics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Routines;

namespace RageReaper.Bench.Core;

/// <summary>2,000 behaviours with an empty Update plus 500 routines waiting on game time.</summary>
public sealed class FrameLoopMeasurement : IMeasurement
{
    public string name => "frameloop";

    public string description => "frame cost and allocation of 2,000 empty updates + 500 waiting routines";

    private sealed class Empty : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            // One wait object serves every pass of the loop, so the routine itself creates no new
            // one per wait.
            var wait = new WaitForSeconds(0.25f);
            while (true) yield return wait;
        }
    }

    public void Run(string[] args)
    {
        var host = new HeadlessHost();
        host.NewScene("Bench");
        for (int i = 0; i < 2000; i++) new GameObject("e" + i).AddComponent<Empty>();
        for (int i = 0; i < 500; i++) new GameObject("w" + i).AddComponent<Waiter>();

        host.Step(600);
        const int frames = 20000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frames: {frames}");
        // Milliseconds times 1000 gives microseconds: 400 ms over 20,000 frames prints 20.00 us.
        Console.WriteLine($"time per frame: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F2} us");
        Console.WriteLine($"bytes allocated per frame: {(double)bytes / frames:F2}");
    }
}
