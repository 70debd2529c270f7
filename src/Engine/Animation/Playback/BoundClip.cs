using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>A clip's curves resolved to one animator's binding slots (-1 where the target is missing).</summary>
internal sealed class BoundClip
{
    public BoundClip(AnimationClip clip, int version, AnimationCurve[] curves, int[] slots)
    {
        this.clip = clip;
        this.version = version;
        this.curves = curves;
        this.slots = slots;
    }

    public readonly AnimationClip clip;
    public readonly int version;
    public readonly AnimationCurve[] curves;
    public readonly int[] slots;
}
