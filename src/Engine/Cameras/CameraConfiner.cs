using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// Keeps a virtual camera's view inside bounds: a bounding shape (a collider's bounds) when one is set,
/// otherwise a rectangle. A view wider or taller than the bounds is centred on them along that axis.
/// </summary>
public sealed class CameraConfiner : Behaviour
{
    /// <summary>The shape whose bounds hold the view; wins over <see cref="boundingRect"/>.</summary>
    public IBoundingShape2D? boundingShape2D { get; set; }

    /// <summary>Bounds used when no shape is set.</summary>
    public Rect? boundingRect { get; set; }

    /// <summary>The bounds in force, or null for none.</summary>
    public Rect? bounds => boundingShape2D?.worldBounds ?? boundingRect;

    /// <summary>Moves a view centre so the view of the given half size lies within the bounds.</summary>
    public Vector2 Confine(Vector2 center, float orthographicSize, float aspect)
    {
        if (!enabled || bounds is not { } b) return center;
        float hh = orthographicSize, hw = orthographicSize * aspect;
        return new Vector2(ConfineAxis(center.X, hw, b.xMin, b.xMax), ConfineAxis(center.Y, hh, b.yMin, b.yMax));
    }

    private static float ConfineAxis(float c, float half, float min, float max)
    {
        if (max - min <= half * 2) return (min + max) / 2;
        return Mathf.Clamp(c, min + half, max - half);
    }
}
