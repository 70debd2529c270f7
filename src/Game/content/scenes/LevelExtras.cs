using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// What the menu's side adds to a level's canvas: the touch area whose first touch announces the start of play
/// (the upper middle of the screen, clear of the HUD's controls), and with --dev the developers' read-out.
/// </summary>
public static class LevelExtras
{
    public const string TouchAreaName = "Start Touch Area", DevTextName = "Dev Text";

    public static void AddTo(Canvas canvas)
    {
        // Drawn first, so every HUD control stays on top of it; it stops short of the screen's edges.
        var area = RectTransform.Create(TouchAreaName, canvas.transform).Set(new(0.25f, 0.35f), new(0.75f, 0.85f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        area.transform.SetSiblingIndex(0);
        area.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        area.gameObject.AddComponent<StartGameTracker>();
        if (!DeveloperKeys.enabled) return;

        var rect = RectTransform.Create(DevTextName, canvas.transform).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(30, -180), new(520, 420));
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 30;
        text.color = ArtPalette.toxic;
        text.raycastTarget = false;
        rect.gameObject.AddComponent<devText>();
    }
}
