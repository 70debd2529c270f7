using RageReaper.Engine.Audio;
using RageReaper.Engine.Input;

namespace RageReaper.Engine.Core;

/// <summary>
/// Runs one frame, windowed or headless, in this order: input; physics steps (systems before FixedUpdate,
/// FixedUpdate, systems after it, fixed waits); systems before Update (UI pointers); Start then Update; routines and delayed calls; systems after
/// Update (animation); LateUpdate and systems after it (cameras); drawing; end-of-frame waits; destroys and
/// scene loads (unless the host takes a load's steps itself).
/// </summary>
public static class FrameLoop
{
    /// <summary>Most physics steps run in one frame; time beyond it is dropped so a long frame cannot snowball.</summary>
    public const int maxFixedStepsPerFrame = 64;

    private static double _fixedAccumulator;

    /// <summary>Draws the active scene; set by the windowed backend, null headless.</summary>
    [field: ProcessWide("the window installs it")]
    public static Action<Scene>? draw { get; set; }

    /// <summary>
    /// When set, a scene load asked for in a frame is left pending for the host, which takes its steps in frames of
    /// their own (<see cref="SceneManager.StepLoad"/>); otherwise it is made whole at the frame's end.
    /// </summary>
    [field: ProcessWide("the window installs it")]
    public static bool hostStepsLoads { get; set; }

    /// <summary>Feeds input for the frame (devices, the bot, a test script); runs first.</summary>
    [field: ProcessWide("the window or the host installs it")]
    public static Action? sampleInput { get; set; }

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public static void RunFrame(float realDeltaTime)
    {
        Time.BeginFrame(realDeltaTime);
        InputSystem.BeginFrame();
        sampleInput?.Invoke();
        InputSystem.EndSampling();

        Scene scene = SceneManager.GetActiveScene();
        float frameDelta = Time.deltaTime;
        RunFixedSteps(scene, frameDelta);

        var systems = scene.systems;
        for (int i = 0; i < systems.Count; i++) systems[i].BeforeUpdate(frameDelta);

        Lifecycle.RunPendingStarts(scene);
        RunList(scene.updates, UpdateKind.Update);

        scene.routines.ResumeFrame();
        scene.invokes.RunDue();
        Destroyer.QueueDue();

        for (int i = 0; i < systems.Count; i++) systems[i].AfterUpdate(frameDelta);

        RunList(scene.lateUpdates, UpdateKind.LateUpdate);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate(frameDelta);

        draw?.Invoke(scene);

        scene.routines.ResumeEndOfFrame();
        Destroyer.Flush();
        if (!hostStepsLoads) SceneManager.ApplyPendingLoad();
        AudioOutput.backend.EndFrame(realDeltaTime);
    }

    private static void RunFixedSteps(Scene scene, float frameDelta)
    {
        _fixedAccumulator += frameDelta;
        int steps = 0;
        int allowed = StepsAllowed(frameDelta, Time.fixedDeltaTime);
        while (_fixedAccumulator >= Time.fixedDeltaTime && steps < allowed)
        {
            float step = Time.fixedDeltaTime;
            _fixedAccumulator -= step;
            steps++;
            Time.inFixedTimeStep = true;
            Time.SetDeltaTime(step);

            Lifecycle.RunPendingStarts(scene);
            var systems = scene.systems;
            for (int i = 0; i < systems.Count; i++) systems[i].BeforeFixedUpdate(step);
            RunList(scene.fixedUpdates, UpdateKind.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) systems[i].AfterFixedUpdate(step);
            Time.AdvanceFixed(step);
            scene.routines.ResumeFixed();

            Time.inFixedTimeStep = false;
            Time.SetDeltaTime(frameDelta);
        }
        if (steps == maxFixedStepsPerFrame || (steps == allowed && _fixedAccumulator >= Time.fixedDeltaTime)) _fixedAccumulator = 0;
    }

    /// <summary>
    /// Steps a frame may run: those its own time needs plus one for the time banked from the frame before, which is
    /// every step a frame ever needs while the step length holds. When the step shrinks (a cinematic's slow motion)
    /// the time banked at the old length would otherwise be replayed in dozens of tiny steps in one frame; it is dropped
    /// instead, as is time beyond <see cref="maxFixedStepsPerFrame"/>.
    /// </summary>
    internal static int StepsAllowed(float frameDelta, float fixedDeltaTime) =>
        (int)Math.Min(maxFixedStepsPerFrame, Math.Ceiling(frameDelta / (double)fixedDeltaTime) + 1);

    private static void RunList(BehaviourList list, UpdateKind kind)
    {
        int n = list.count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = list[i];
            if (b is null || !b.started) continue;
            try
            {
                switch (kind)
                {
                    case UpdateKind.Update: b.Update(); break;
                    case UpdateKind.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, b, kind.ToString());
            }
        }
        list.Compact();
    }

    /// <summary>Tells every live behaviour that the application gained or lost focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        Application.isFocused = focused;
        foreach (var go in SceneManager.GetActiveScene().Walk(false))
            foreach (var c in go.components.ToArray())
                if (c is Behaviour b && b.isActiveAndEnabled)
                {
                    try { b.OnApplicationFocus(focused); }
                    catch (Exception e) { Lifecycle.Report(e, b, nameof(Behaviour.OnApplicationFocus)); }
                }
    }

    /// <summary>Forgets accumulated physics time (host start and tests).</summary>
    public static void Reset() => _fixedAccumulator = 0;
}
