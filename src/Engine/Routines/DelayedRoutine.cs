namespace RageReaper.Engine.Routines;

/// <summary>
/// A reusable routine of one wait: it takes its first step, waits <see cref="delaySeconds"/> of game time and takes
/// its last. A run stopped during the wait never takes the last step.
/// </summary>
public abstract class DelayedRoutine : Routine
{
    /// <summary>Game seconds between the two steps, read after the first.</summary>
    protected abstract float delaySeconds { get; }

    /// <summary>What the run does at its start; nothing unless overridden.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>What the run does once the wait is over.</summary>
    protected abstract void End();

    public sealed override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Begin();
            Current = Seconds(delaySeconds);
            return true;
        }
        End();
        return false;
    }
}
