using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Routines;

/// <summary>
/// Runs a scene's timed routines. A routine runs at once up to its first wait; afterwards it resumes at the
/// point of the frame its wait names: next-frame, game-time, real-time and custom waits after Update, fixed waits
/// after each physics step, end-of-frame waits after drawing.
/// </summary>
internal sealed class CoroutineScheduler
{
    // Each entry is a run: a reused handle's stopped run stays behind as a dead entry, like a stopped handle's would.
    // Sized for a level's routines at once, so a busy moment does not grow it in the middle of play.
    private readonly List<(Coroutine routine, int run)> _running = new(256);
    private int _finishedSinceCompact;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine is Routine reusable) return Start(owner, reusable);
        return Run(owner, new Coroutine(owner, routine));
    }

    /// <summary>Starts a reusable routine on its kept handle; a run still going is stopped first, and the new run joins the end of the list as a new routine would.</summary>
    public static Coroutine Start(Behaviour owner, Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.isStepping) throw new InvalidOperationException($"A routine of '{owner.name}' was started again from inside its own step.");
        routine.handle.Stop();
        var c = routine.Arm();
        c.Begin(owner, routine);
        return Run(owner, c);
    }

    private static Coroutine Run(Behaviour owner, Coroutine c)
    {
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            c.Finish();
            return c;
        }
        owner.routines ??= new List<Coroutine>(2);
        owner.routines.Add(c);
        owner.gameObject.scene.routines.AddRunning(c);
        Advance(c);
        return c;
    }

    public static void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Stop();
    }

    public void Clear()
    {
        foreach (var (c, _) in _running) c.Finish();
        _running.Clear();
    }

    /// <summary>Resumes the routines waiting on frames, game or real time, other routines and conditions.</summary>
    public void ResumeFrame() => Resume(WaitKind.NextFrame);

    /// <summary>Resumes the routines waiting for the physics step that just ran.</summary>
    public void ResumeFixed() => Resume(WaitKind.FixedStep);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);

    private void Resume(WaitKind phase)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var (c, run) = _running[i];
            if (!Live(c, run))
            {
                _finishedSinceCompact++;
                continue;
            }
            if (c.resuming || !Ready(c, phase)) continue;
            Advance(c);
            if (!Live(c, run)) _finishedSinceCompact++;
        }
        if (_finishedSinceCompact > 0)
        {
            _running.RemoveAll(static e => !Live(e.routine, e.run));
            _finishedSinceCompact = 0;
        }
    }

    private static bool Live(Coroutine c, int run) => c.isRunning && c.run == run;

    private static bool Ready(Coroutine c, WaitKind phase)
    {
        switch (c.waitKind)
        {
            case WaitKind.FixedStep: return phase == WaitKind.FixedStep;
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            default:
                if (phase != WaitKind.NextFrame) return false;
                return c.waitKind switch
                {
                    WaitKind.NextFrame => Time.frameCount > c.waitFrame,
                    WaitKind.GameTime => Time.timeAsDouble >= c.resumeAt && Time.frameCount > c.waitFrame,
                    WaitKind.RealTime => Time.realtimeSinceStartupAsDouble >= c.resumeAt && Time.frameCount > c.waitFrame,
                    WaitKind.Routine => c.awaited is null || !Live(c.awaited, c.awaitedRun),
                    WaitKind.Custom => c.custom is null || !c.custom.keepWaiting,
                    _ => true,
                };
        }
    }

    /// <summary>Steps the routine until it waits or ends; nested routines run inside their caller.</summary>
    private static void Advance(Coroutine c)
    {
        c.resuming = true;
        try
        {
            while (c.isRunning)
            {
                IEnumerator top = c.top;
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    Lifecycle.Report(e, c.owner, "coroutine");
                    c.Finish();
                    return;
                }
                if (!c.isRunning) return;
                if (!more)
                {
                    if (!c.Pop())
                    {
                        c.Finish();
                        return;
                    }
                    continue;
                }
                if (SetWait(c, top.Current)) return;
            }
        }
        finally
        {
            c.resuming = false;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    private static bool SetWait(Coroutine c, object? yielded)
    {
        c.waitFrame = Time.frameCount;
        c.awaited = null;
        c.custom = null;
        switch (yielded)
        {
            case null:
                c.waitKind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.waitKind = WaitKind.GameTime;
                c.resumeAt = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.waitKind = WaitKind.RealTime;
                c.resumeAt = Time.realtimeSinceStartupAsDouble + r.seconds;
                return true;
            case WaitForEndOfFrame:
                c.waitKind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.waitKind = WaitKind.FixedStep;
                return true;
            case Coroutine other:
                c.waitKind = WaitKind.Routine;
                c.awaited = other;
                c.awaitedRun = other.run;
                return true;
            case CustomYieldInstruction custom:
                c.waitKind = custom.keepWaiting ? WaitKind.Custom : WaitKind.NextFrame;
                c.custom = custom;
                return true;
            case IEnumerator nested:
                // A reusable routine yielded again begins at its start, as a new one would.
                if (nested is Routine reusable) reusable.Reset();
                c.Push(nested);
                return false;
            default:
                c.waitKind = WaitKind.NextFrame;
                return true;
        }
    }

    internal void AddRunning(Coroutine c) => _running.Add((c, c.run));
}
