using System.Collections;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Routines;

/// <summary>The handle of a running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int waitFrame;
    internal Coroutine? awaited;
    internal CustomYieldInstruction? custom;
    internal bool resuming;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
        isRunning = true;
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
        stack.Clear();
        owner.routines?.Remove(this);
    }
}
