using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Cameras;

/// <summary>Anything with world bounds a camera can be kept inside (a collider, a level area).</summary>
public interface IBoundingShape2D
{
    /// <summary>The shape's bounds in world space.</summary>
    Rect worldBounds { get; }
}
