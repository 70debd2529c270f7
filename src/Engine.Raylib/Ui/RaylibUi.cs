using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>Connects the UI to the window: the canvas screen pass and text measured with the real fonts. Call after the window opens.</summary>
public static class RaylibUi
{
    private static CanvasScreenPass? _pass;

    /// <summary>Registers the canvas pass (once) and the font measure, and starts rasterising the fonts.</summary>
    public static void Install()
    {
        if (_pass is null)
        {
            _pass = new CanvasScreenPass();
            ScreenPasses.Add(_pass);
        }
        TextMeasurer.current = new RaylibTextMeasurer();
        UiFonts.Preload();
    }

    /// <summary>Removes the pass, goes back to the approximate measure and frees the fonts (before the window closes).</summary>
    public static void Shutdown()
    {
        if (_pass is not null) ScreenPasses.Remove(_pass);
        _pass = null;
        TextMeasurer.current = new ApproximateTextMeasurer();
        UiFonts.Unload();
    }
}
