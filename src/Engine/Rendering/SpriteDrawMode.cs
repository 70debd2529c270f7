namespace RageReaper.Engine.Rendering;

/// <summary>How a sprite renderer lays its sprite out.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.size"/>, anchored at the sprite's pivot.</summary>
    Tiled,
}
