using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Keeps its animator at real-time speed whatever the time scale; while time stands still it keeps its last speed.</summary>
public sealed class AnimationSpeedKeeper : Behaviour
{
    [NonSerialized] public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        // At time scale 0 nothing advances anyway; keeping the last speed avoids an infinite one.
        if (animator.IsAlive() && Time.timeScale > 0f) animator.speed = 1f / Time.timeScale;
    }
}
