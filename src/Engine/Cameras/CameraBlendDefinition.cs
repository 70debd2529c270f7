namespace RageReaper.Engine.Cameras;

/// <summary>How the brain blends to a newly live camera.</summary>
[Serializable]
public sealed class CameraBlendDefinition
{
    public CameraBlendStyle style = CameraBlendStyle.EaseInOut;

    /// <summary>Length of the blend in seconds.</summary>
    public float time = 1.1f;

    /// <summary>The eased share of the way for a linear share t in 0..1.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            _ => t * t * (3f - 2f * t),
        };
    }
}
