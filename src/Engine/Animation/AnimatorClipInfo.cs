namespace RageReaper.Engine.Animation;

/// <summary>A clip playing on an animator layer and its blend weight.</summary>
public readonly struct AnimatorClipInfo
{
    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public AnimationClip clip { get; }

    public float weight { get; }
}
