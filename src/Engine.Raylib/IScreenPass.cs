using RageReaper.Engine.Core;

namespace RageReaper.Engine.Raylib;

/// <summary>A stage of drawing drawn over the world in screen space (the UI canvas, developer overlays).</summary>
public interface IScreenPass
{
    /// <summary>Order among screen passes; lower draws first.</summary>
    int order { get; }

    /// <summary>Draws the pass for the scene into the current frame, in window pixels.</summary>
    void Draw(Scene scene, int screenWidth, int screenHeight);
}
