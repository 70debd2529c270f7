namespace RageReaper.Engine.Routines;

/// <summary>
/// Reusable routines of one kind for a call site that may run several at once: each start takes one that is neither
/// running nor being stepped, and another is made only when every one is busy.
/// </summary>
public sealed class RoutinePool<T> where T : Routine, new()
{
    private readonly List<T> _routines;

    /// <summary>A pool holding <paramref name="count"/> routines up front.</summary>
    public RoutinePool(int count)
    {
        _routines = new List<T>(count);
        for (int i = 0; i < count; i++) _routines.Add(new T());
    }

    /// <summary>How many routines the pool has made.</summary>
    public int count => _routines.Count;

    /// <summary>A free routine: the first idle one, or a new one when all are busy.</summary>
    public T Take()
    {
        foreach (var routine in _routines)
            if (!routine.isRunning && !routine.isStepping) return routine;
        var made = new T();
        _routines.Add(made);
        return made;
    }
}
