namespace RageReaper.Engine.Core;

/// <summary>
/// The behaviours registered for one per-frame callback. Removal leaves a hole that is compacted after
/// iteration, so behaviours may enable, disable or destroy each other while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly UpdateKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public BehaviourList(UpdateKind kind) => _kind = kind;

    public int count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (b.slots[(int)_kind] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.slots[(int)_kind] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = b.slots[(int)_kind];
        if (slot < 0) return;
        _items[slot] = null;
        b.slots[(int)_kind] = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no iteration is under way.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Behaviour? b = _items[read];
            if (b is null) continue;
            b.slots[(int)_kind] = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
