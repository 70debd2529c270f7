using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// A clip's curves resolved to one animator's binding slots (-1 where the target is missing). Made ahead with room for
/// the clip's curves and resolved at the clip's first play; resolved again in place after the bindings were cleared
/// or the clip's curves changed.
/// </summary>
internal sealed class BoundClip
{
    /// <summary>The version of a clip no binding ever has: the clip is not resolved yet.</summary>
    public const int Unresolved = -1;

    public BoundClip(AnimationClip clip, int slotCount)
    {
        this.clip = clip;
        slots = new int[slotCount];
    }

    public readonly AnimationClip clip;
    public readonly int[] slots;

    /// <summary>The clip version the slots were resolved for, or <see cref="Unresolved"/>.</summary>
    public int version { get; private set; } = Unresolved;

    public AnimationCurve[] curves { get; private set; } = Array.Empty<AnimationCurve>();

    /// <summary>The slots were just filled for the clip as it is now.</summary>
    public void Resolved(int clipVersion, AnimationCurve[] clipCurves)
    {
        version = clipVersion;
        curves = clipCurves;
    }

    /// <summary>Forgets the resolution; the next play resolves the clip again.</summary>
    public void Forget() => version = Unresolved;
}
