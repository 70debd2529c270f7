namespace RageReaper.Engine.Rendering;

/// <summary>How a quad mixes with what is under it.</summary>
public enum QuadBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Light added to what is below (glows, sparks, fire).</summary>
    Additive,
}
