using RageReaper.Engine.Core;

namespace RageReaper.Engine.Rendering;

/// <summary>The scene's enabled renderers and cameras, kept as they are enabled and disabled.</summary>
public sealed class RenderRegistry : SceneSystem
{
    // Room for a busy level's renderers at once (its effects, blood and bodies included), so a fight's peak does not grow the list.
    private readonly List<Renderer> _renderers = new(512);
    private readonly List<Camera> _cameras = new();
    private int _sequence;

    /// <summary>Enabled renderers, in no particular order.</summary>
    public IReadOnlyList<Renderer> renderers => _renderers;

    /// <summary>Enabled cameras, by depth (lowest first), then enable order.</summary>
    public IReadOnlyList<Camera> cameras => _cameras;

    internal void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = _renderers.Count;
        r.sequence = ++_sequence;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.registryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.registryIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (_cameras.Contains(c)) return;
        c.sequence = ++_sequence;
        _cameras.Add(c);
        SortCameras();
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void SortCameras() => _cameras.Sort((a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.sequence.CompareTo(b.sequence));

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag(Camera.mainCameraTag)) return c;
            return null;
        }
    }
}
