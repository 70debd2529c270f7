using System.Collections;

namespace RageReaper.Engine.Routines;

/// <summary>
/// A timed routine written by hand as a state machine, so that it can be started again and again without allocating:
/// every start rewinds it to its first step and reuses its one handle, and it runs in the place of the routine list a
/// new routine would take. A subclass steps on <see cref="step"/> in <see cref="MoveNext"/> and sets
/// <see cref="Current"/> to what it waits for; its arguments are fields it sets before each start. One run at a time:
/// starting it again while it runs stops that run first, and it cannot be started again from inside its own step (a
/// call site that may do so takes its routines from a <see cref="RoutinePool{T}"/>).
/// </summary>
public abstract class Routine : IEnumerator
{
    // Made with the routine, so that not even its first start allocates.
    private readonly Coroutine _handle = new();
    private readonly WaitForSeconds _seconds = new(0f);

    /// <summary>Where the next <see cref="MoveNext"/> goes on from: 0 at every start.</summary>
    protected int step;

    /// <summary>The one handle of all its runs.</summary>
    public Coroutine handle => _handle;

    /// <summary>True while a run of it has neither finished nor been stopped.</summary>
    public bool isRunning => _handle.isRunning;

    /// <summary>True while the scheduler is inside its step: it cannot be started again from there.</summary>
    public bool isStepping => _handle.resuming;

    /// <summary>What the last step yielded: the wait the routine is in.</summary>
    public object? Current { get; protected set; }

    /// <summary>A wait of game seconds for the next yield: the routine's own, set to the length each time.</summary>
    protected WaitForSeconds Seconds(float seconds)
    {
        _seconds.seconds = seconds;
        return _seconds;
    }

    /// <summary>Runs up to the next wait; false when the routine has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Back to the first step, as a new routine would begin.</summary>
    public void Reset()
    {
        step = 0;
        Current = null;
    }

    /// <summary>The handle for a new run, rewound.</summary>
    internal Coroutine Arm()
    {
        Reset();
        return _handle;
    }
}
