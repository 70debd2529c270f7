using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Navigation;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>Draws the scene's canvases over the world: lays them out at the window size, renders their list and marks the focused control.</summary>
public sealed class CanvasScreenPass : IScreenPass
{
    /// <summary>Draw order among screen passes: after the world's overlays, before developer read-outs.</summary>
    public const int DrawOrder = 100;

    /// <inheritdoc />
    public int order => DrawOrder;

    /// <inheritdoc />
    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        Canvas.screenSize = new Vector2(screenWidth, screenHeight);
        var system = scene.FindSystem<CanvasSystem>();
        if (system is null) return;
        system.Prepare();
        UiRenderer.Draw(system, screenWidth, screenHeight);
        var navigator = scene.FindSystem<UiNavigator>();
        if (navigator is not null && navigator.TryGetFocusRect(out var focus)) UiRenderer.DrawFocusMark(focus, navigator.focusColor, screenHeight);
    }
}
