using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>
/// A list of listeners called with one value (a slider's new value). Same rules as <see cref="UiEvent"/>.
/// </summary>
[Serializable]
public sealed class UiEvent<T>
{
    private List<Action<T>> _listeners = new();
    [NonSerialized] private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    [NonSerialized] private bool _dirty = true;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        Refresh();
    }

    /// <summary>Removes one registration of a listener (no effect when absent).</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) Refresh();
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        Refresh();
    }

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        // A copy of an event (a cloned control) has its listeners but not yet their snapshot.
        if (_dirty) Refresh();
        Action<T>[] current = _snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a UI listener ({current[i].Method.Name}): {e.Message}\n{e.StackTrace}"); }
        }
    }

    // Taken when the listeners change, so a control wired while the level loads calls them in play without allocating.
    private void Refresh()
    {
        _snapshot = _listeners.Count == 0 ? Array.Empty<Action<T>>() : _listeners.ToArray();
        _dirty = false;
    }
}
