using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>
/// The scene's animators, advanced once per frame after Update and the routines, in the order they were enabled.
/// Animators enabled during the pass start with the next frame; one that throws is logged and the rest go on.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    private Animator?[] _animators = new Animator?[64];
    private int _count;
    private int _holes;

    /// <summary>Enabled animators in the scene.</summary>
    public int animatorCount => _count - _holes;

    internal void Add(Animator animator)
    {
        if (animator.systemIndex >= 0) return;
        if (_count == _animators.Length) Array.Resize(ref _animators, _count * 2);
        animator.systemIndex = _count;
        _animators[_count++] = animator;
    }

    internal void Remove(Animator animator)
    {
        int i = animator.systemIndex;
        if (i < 0 || i >= _count || _animators[i] != animator) return;
        _animators[i] = null;
        animator.systemIndex = -1;
        _holes++;
    }

    /// <summary>Advances every enabled animator by the frame's game time.</summary>
    public override void AfterUpdate(float deltaTime)
    {
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            Animator? a = _animators[i];
            if (a is null) continue;
            try { a.Tick(deltaTime); }
            catch (Exception e) { Lifecycle.Report(e, a, "update"); }
        }
        Compact();
    }

    /// <summary>Forgets the scene's animators.</summary>
    public override void OnSceneUnloaded()
    {
        for (int i = 0; i < _count; i++)
            if (_animators[i] is { } a) a.systemIndex = -1;
        Array.Clear(_animators, 0, _count);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Animator? a = _animators[read];
            if (a is null) continue;
            a.systemIndex = write;
            _animators[write++] = a;
        }
        Array.Clear(_animators, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
