namespace RageReaper.Engine.UI;

/// <summary>Where a vertical fill starts (<see cref="Image.fillOrigin"/>).</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}
