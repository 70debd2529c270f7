using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>The damage flash: fires the animator trigger "On" on every hit of the player, whatever its size.</summary>
public sealed class PlayerDamageEffect : Behaviour
{
    public const string TriggerName = "On";

    [NonSerialized] public Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, EffectOn);
    }

    protected override void OnDisable() => EventSystem.StopListening<float>(EventKey.DamageOnPlayer, EffectOn);

    /// <summary>Flashes; the amount does not matter, so even a hit ignored during a finishing move shows.</summary>
    public void EffectOn(float any)
    {
        if (animator.IsAlive()) animator.SetTrigger(TriggerName);
    }
}
