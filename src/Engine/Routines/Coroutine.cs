using System.Collections;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Routines;

/// <summary>The handle of a running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour owner = null!;
    // The routine started, and the routines it yielded, innermost last; most never nest, so the list is made on the first.
    private IEnumerator? _first;
    private List<IEnumerator>? _nested;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int waitFrame;
    internal Coroutine? awaited;
    internal int awaitedRun;
    internal CustomYieldInstruction? custom;
    internal bool resuming;

    /// <summary>Counts the starts of this handle: a reused handle's earlier runs are told apart from its current one.</summary>
    internal int run;

    internal Coroutine(Behaviour owner, IEnumerator routine) => Begin(owner, routine);

    /// <summary>A handle for a reusable routine, armed at each of its starts.</summary>
    internal Coroutine()
    {
    }

    /// <summary>Starts a run: a new handle's first, or a reused handle's next, with nothing left of the last.</summary>
    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _first = routine;
        _nested?.Clear();
        waitKind = WaitKind.NextFrame;
        resumeAt = 0;
        waitFrame = 0;
        awaited = null;
        custom = null;
        run++;
        isRunning = true;
    }

    /// <summary>The innermost routine: the one to step next.</summary>
    internal IEnumerator top => _nested is { Count: > 0 } nested ? nested[^1] : _first!;

    /// <summary>A yielded routine runs inside this one until it ends.</summary>
    internal void Push(IEnumerator nested) => (_nested ??= new List<IEnumerator>(2)).Add(nested);

    /// <summary>Drops the innermost routine; false when it was the one started, so nothing is left to run.</summary>
    internal bool Pop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.RemoveAt(nested.Count - 1);
            return true;
        }
        _first = null;
        return false;
    }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool isRunning { get; private set; }

    /// <summary>Stops the routine; false when it was not running.</summary>
    internal bool Stop()
    {
        if (!isRunning) return false;
        Finish();
        return true;
    }

    internal void Finish()
    {
        isRunning = false;
        _first = null;
        _nested?.Clear();
        // A reusable routine's handle has no owner before its first start.
        owner?.routines?.Remove(this);
    }
}
