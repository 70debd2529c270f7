using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners run in the order added; one added or removed
/// while the event runs takes effect from the next call; a listener's exception is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private List<Action> _listeners = new();
    [NonSerialized] private Action[] _snapshot = Array.Empty<Action>();
    [NonSerialized] private bool _dirty = true;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        Refresh();
    }

    /// <summary>Removes one registration of a listener (no effect when absent).</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) Refresh();
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        Refresh();
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        // A copy of an event (a cloned control) has its listeners but not yet their snapshot.
        if (_dirty) Refresh();
        Action[] current = _snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a UI listener ({current[i].Method.Name}): {e.Message}\n{e.StackTrace}"); }
        }
    }

    // Taken when the listeners change, so a control wired while the level loads calls them in play without allocating.
    private void Refresh()
    {
        _snapshot = _listeners.Count == 0 ? Array.Empty<Action>() : _listeners.ToArray();
        _dirty = false;
    }
}
