/*
 * Compares the cost of whole frames with the cost of the animation pass on one crowd of identical
 * characters that share a single controller. Run builds the crowd, steps it through a warm-up,
 * then times two loops of equal length: full host frames first, then direct calls to the animation
 * system. BuildCharacter creates child objects whose names must match the paths used by Limbs and
 * Clip, and its Walker flips the flag that the transitions in BuildController test.
 */
using System.Diagnostics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Bench.Animation;

/// <summary>
/// 200 limb rigs, each animator playing ten-curve looping clips (eight limb angles, the hip's x and y) with one
/// event per pass, switching between two states with a cross-fade every half second. Reports the time of a whole
/// frame and of the animation pass alone, and the bytes allocated per frame once warmed up.
/// </summary>
public sealed class AnimationMeasurement : IMeasurement
{
    private static readonly string[] Limbs =
    {
        "Hip/Torso", "Hip/Torso/Head", "Hip/Torso/ArmL", "Hip/Torso/ArmL/HandL",
        "Hip/Torso/ArmR", "Hip/Torso/ArmR/HandR", "Hip/LegL", "Hip/LegR",
    };

    public string name => "animation";

    public string description => "200 animators with ten-curve clips: time and bytes allocated per frame";

    public void Run(string[] args)
    {
        // A missing or unparsable argument falls back to its default, so the crowd size and the
        // frame count can be given separately from the left.
        int count = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 3000;

        var host = new HeadlessHost();
        Scene scene = host.NewScene("Bench");
        var controller = BuildController();
        for (int i = 0; i < count; i++) BuildCharacter(i, controller);

        // In 600 frames each Walker flips its flag 20 times, so both states and both fades have
        // been played before the first reading is taken.
        host.Step(600);
        var system = scene.GetSystem<AnimationSystem>();

        // This counter covers the calling thread only. Printing waits until both loops are done,
        // so the report's own strings are in neither byte figure.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int collections = GC.CollectionCount(0) - gc0;
        double frameMs = watch.Elapsed.TotalMilliseconds / frames;

        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        // Calling the system directly leaves the rest of a host frame out of the figure. The time
        // step is fixed at 1/60 s, whatever the loop really takes.
        for (int i = 0; i < frames; i++) system.AfterUpdate(1f / 60f);
        watch.Stop();
        long passBytes = GC.GetAllocatedBytesForCurrentThread() - bytes1;
        double passMs = watch.Elapsed.TotalMilliseconds / frames;

        Console.WriteLine($"animation: {system.animatorCount} animators x 10 curves, {frames} frames after 600 warm-up frames");
        Console.WriteLine($"  whole frame         {frameMs * 1000,9:0.0} us/frame   {frameBytes / (double)frames,8:0.0} bytes/frame   gen0 collections {collections}");
        Console.WriteLine($"  animation pass      {passMs * 1000,9:0.0} us/frame   {passBytes / (double)frames,8:0.0} bytes/frame");
        // Milliseconds times 1e6 gives nanoseconds: a pass of 0.2 ms over 200 animators prints
        // 1000 ns. Max keeps the divisor at 1 or more when no animator is registered.
        Console.WriteLine($"  per animator        {passMs * 1e6 / Math.Max(1, system.animatorCount),9:0.0} ns");
        Console.WriteLine($"  pass share of frame {passMs / frameMs,9:P0}   (frame budget at 60 Hz: {passMs / (1000.0 / 60.0):P1})");
    }

    private static AnimatorController BuildController()
    {
        return new ControllerBuilder("Bench")
            .Bool("Walk")
            .State("Idle", Clip("Idle", 1.0f, 8f))
            .State("Walk", Clip("Walk", 0.6f, 35f))
            .Transition("Idle", "Walk").When("Walk").Fade(0.1f)
            .Transition("Walk", "Idle").WhenNot("Walk").Fade(0.1f)
            .Build();
    }

    private static AnimationClip Clip(string clipName, float length, float swing)
    {
        var b = new ClipBuilder(clipName, length, loop: true);
        for (int i = 0; i < Limbs.Length; i++)
        {
            // The sign alternates with the index, so neighbours in Limbs swing in opposition. With
            // a swing of 35, LegL (index 6) goes -35, 35, -35 while LegR (index 7) goes 35, -35,
            // 35. The first and last keys are equal, so the loop closes without a jump.
            float a = swing * (i % 2 == 0 ? 1f : -1f);
            b.Rotate(Limbs[i], (0f, -a), (length * 0.5f, a), (length, -a));
        }
        b.Move("Hip", (0f, 0f, 0f), (length * 0.5f, 0.02f, 0.05f), (length, 0f, 0f));
        // The event name has to match Walker.Footstep, which sits on the same object as the
        // Animator.
        b.Event(length * 0.5f, "Footstep", 1f);
        return b.Build();
    }

    private static void BuildCharacter(int index, AnimatorController controller)
    {
        var root = new GameObject($"Character {index}");
        root.transform.localPosition = new System.Numerics.Vector3(index * 0.1f, 0f, 0f);
        var hip = Add(root, "Hip");
        var torso = Add(hip, "Torso");
        Add(torso, "Head");
        Add(Add(torso, "ArmL"), "HandL");
        Add(Add(torso, "ArmR"), "HandR");
        Add(hip, "LegL");
        Add(hip, "LegR");
        // Staggered phases spread the flips over 30 frames: with 200 characters, 6 or 7 switch
        // state in any one frame instead of all together.
        root.AddComponent<Walker>().phase = index % 30;
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static GameObject Add(GameObject parent, string childName)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Flips the walk flag every 30 frames and counts footsteps, as a character's own code would.</summary>
    private sealed class Walker : Behaviour
    {
        public int phase;
        public float steps;
        private Animator? _animator;

        protected internal override void Start() => _animator = GetComponent<Animator>();

        protected internal override void Update()
        {
            if (++phase % 30 == 0) _animator!.SetBool("Walk", !_animator.GetBool("Walk"));
        }

        public void Footstep(float weight) => steps += weight;
    }
}
