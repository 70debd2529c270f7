using System.Numerics;

namespace RageReaper.Engine.Cameras;

/// <summary>Where a virtual camera wants the real camera: centre, orthographic size and roll in degrees.</summary>
public readonly record struct CameraState(Vector2 position, float orthographicSize, float roll)
{
    /// <summary>A blend of two states, t from 0 (a) to 1 (b).</summary>
    public static CameraState Lerp(CameraState a, CameraState b, float t) =>
        new(Vector2.Lerp(a.position, b.position, t), a.orthographicSize + (b.orthographicSize - a.orthographicSize) * t, a.roll + (b.roll - a.roll) * t);
}
