/*
 * Puts an override controller between the dust object's animator and its controller, so that only
 * the "Dust" clip differs. Start wires it up once, and OnEnable sets the clip again whenever the
 * override already has a base.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Gives a dust object's animator this place's own "Dust" clip through an override of its shared controller.</summary>
public sealed class DustSwitchAnimation : Behaviour
{
    public const string DustClip = "Dust";

    public GameObject? dustObj;
    public AnimatorOverrideController? animatorOverrideController;
    public AnimationClip? anim;
    [NonSerialized] public Animator? animator;

    protected override void Start()
    {
        animator = dustObj?.GetComponent<Animator>();
        if (animator is null || animatorOverrideController is null) return;
        // The base must be read before the next line replaces the animator's controller, or the
        // override would become its own base.
        animatorOverrideController.runtimeAnimatorController = animator.runtimeAnimatorController;
        animator.runtimeAnimatorController = animatorOverrideController;
        animatorOverrideController[DustClip] = anim;
    }

    protected override void OnEnable()
    {
        if (animatorOverrideController?.runtimeAnimatorController is not null) animatorOverrideController[DustClip] = anim;
    }
}
