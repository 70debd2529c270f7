using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>A clip playing on an animator layer and its blend weight.</summary>
public readonly struct AnimatorClipInfo
{
    /// <summary>A clip and its weight.</summary>
    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    /// <summary>The clip playing.</summary>
    public AnimationClip clip { get; }

    /// <summary>Its blend weight, 0 to 1.</summary>
    public float weight { get; }
}
