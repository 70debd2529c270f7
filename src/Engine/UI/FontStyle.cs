namespace RageReaper.Engine.UI;

/// <summary>The weight of a text element's font.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
