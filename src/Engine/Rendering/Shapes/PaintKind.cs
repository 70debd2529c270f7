namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>How a paint colours a shape.</summary>
public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
