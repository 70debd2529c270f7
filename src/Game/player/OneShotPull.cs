using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Holds the one-shot sound objects of a scene and plays them at half pitch: as many audio sources as it has
/// children, its own first, then its descendants in hierarchy order.
/// </summary>
public sealed class OneShotPull : Behaviour
{
    public const float SlowPitch = 0.5f;

    [NonSerialized] public int sound;

    [NonSerialized] private readonly List<AudioSource> _found = new();
    [NonSerialized] private int _left;

    protected override void Update()
    {
        sound = transform.childCount;
        if (sound > 0) SlowSound();
    }

    /// <summary>Half pitch for the first <see cref="sound"/> sources; fewer sources than children all get it.</summary>
    public void SlowSound()
    {
        _left = sound;
        Slow(gameObject);
    }

    // A walk with one reused list, so the every-frame pass allocates nothing.
    private void Slow(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        go.GetComponents(_found);
        for (int i = 0; i < _found.Count && _left > 0; i++, _left--) _found[i].pitch = SlowPitch;
        var t = go.transform;
        for (int i = 0; i < t.childCount && _left > 0; i++) Slow(t.GetChild(i).gameObject);
    }
}
