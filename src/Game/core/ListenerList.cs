namespace RageReaper;

/// <summary>
/// An ordered list of callbacks. Raising walks a snapshot, so a listener that unsubscribes (or subscribes) while
/// the event runs does not disturb the walk; the snapshot is rebuilt only after a change. Snapshots are kept by
/// length and refilled while no walk is under way, so the HUD leaving and coming back (a finishing move) makes none.
/// </summary>
public sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    // Lengths up to this keep their snapshot array for reuse; longer lists make one at each change.
    private const int KeptLengths = 16;

    private readonly List<TDelegate> _listeners = new();
    private readonly TDelegate[]?[] _kept = new TDelegate[KeptLengths + 1][];
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private bool _dirty;
    private int _walks;

    public void Add(TDelegate listener)
    {
        _listeners.Add(listener);
        Changed();
    }

    /// <summary>Removes every entry with the same target and operation.</summary>
    public void Remove(TDelegate listener)
    {
        bool removed = false;
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(listener)) continue;
            _listeners.RemoveAt(i);
            removed = true;
        }
        if (removed) Changed();
    }

    /// <summary>
    /// The listeners in subscription order, as they stand now, for one walk; <see cref="EndWalk"/> must follow, so that
    /// the array is not refilled while it is walked.
    /// </summary>
    public TDelegate[] BeginWalk()
    {
        if (_dirty)
        {
            // A raise inside a raise sees the list as it stands now, on an array of its own: the outer walk's stays as it was.
            if (_walks == 0) Rebuild();
            else
            {
                _snapshot = _listeners.ToArray();
                _dirty = false;
            }
        }
        _walks++;
        return _snapshot;
    }

    /// <summary>Ends the walk begun by <see cref="BeginWalk"/>.</summary>
    public void EndWalk() => _walks--;

    // Rebuilt at once while nobody walks, so a list filled at the level's load has its snapshot ready before play.
    private void Changed()
    {
        _dirty = true;
        if (_walks == 0) Rebuild();
    }

    private void Rebuild()
    {
        int n = _listeners.Count;
        TDelegate[] array;
        if (n == 0) array = Array.Empty<TDelegate>();
        else if (n > KeptLengths) array = new TDelegate[n];
        else array = _kept[n] ??= new TDelegate[n];
        _listeners.CopyTo(array);
        _snapshot = array;
        _dirty = false;
    }
}
