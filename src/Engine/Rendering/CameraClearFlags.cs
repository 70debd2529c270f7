namespace RageReaper.Engine.Rendering;

/// <summary>What a camera does to the frame before drawing its layers.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the screen with its background colour.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras drew (an overlay camera).</summary>
    Depth,
}
