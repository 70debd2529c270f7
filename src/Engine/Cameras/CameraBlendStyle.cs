namespace RageReaper.Engine.Cameras;

/// <summary>The shape of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera shows at once.</summary>
    Cut,

    /// <summary>Slow start and end (smooth step).</summary>
    EaseInOut,

    Linear,
}
