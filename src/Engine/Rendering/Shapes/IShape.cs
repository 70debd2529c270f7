using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>A vector shape given by its signed distance: negative inside, positive outside, in canvas units.</summary>
public interface IShape
{
    /// <summary>Signed distance from a point to the shape's edge.</summary>
    float Distance(System.Numerics.Vector2 p);

    /// <summary>A rectangle holding the whole shape.</summary>
    Rect bounds { get; }
}
