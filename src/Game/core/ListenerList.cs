namespace RageReaper;

/// <summary>
/// An ordered list of callbacks. Raising walks a snapshot, so a listener that unsubscribes (or subscribes) while
/// the event runs does not disturb the walk; the snapshot is rebuilt only after a change.
/// </summary>
public sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private bool _dirty;

    public void Add(TDelegate listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes every entry with the same target and operation.</summary>
    public void Remove(TDelegate listener)
    {
        if (_listeners.RemoveAll(l => l.Equals(listener)) > 0) _dirty = true;
    }

    /// <summary>The listeners in subscription order, as they stand now.</summary>
    public TDelegate[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
