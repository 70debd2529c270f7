namespace RageReaper.Engine.UI;

/// <summary>Where a horizontal fill starts (<see cref="Image.fillOrigin"/>).</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}
