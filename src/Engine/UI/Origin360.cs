namespace RageReaper.Engine.UI;

/// <summary>The edge a radial fill starts from (<see cref="Image.fillOrigin"/>).</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
