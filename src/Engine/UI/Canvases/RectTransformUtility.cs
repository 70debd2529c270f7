using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// Conversions between screen points and UI rectangles. Screen points are pixels with the origin at the
/// bottom-left (as in <see cref="PointerEventData.position"/>); window points, as the input system reports pointers,
/// have it at the top-left.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rectangle's local coordinates (canvas units relative to its pivot, y up). False when the
    /// rectangle is not on a canvas or has zero scale; the point need not lie inside the rectangle.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        return rect.IsAlive() && rect.TryGetSpace(out UiSpace space) && space.TryToLocal(screenPoint, out localPoint);
    }

    /// <summary>True when the screen point lies inside the rectangle (edges included) and the rectangle is on a canvas.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.rect.Contains(local);

    /// <summary>A window point (origin top-left) as a screen point (origin bottom-left).</summary>
    public static Vector2 WindowToScreen(Vector2 windowPoint) => new(windowPoint.X, Canvas.screenSize.Y - windowPoint.Y);

    /// <summary>A screen point (origin bottom-left) as a window point (origin top-left).</summary>
    public static Vector2 ScreenToWindow(Vector2 screenPoint) => new(screenPoint.X, Canvas.screenSize.Y - screenPoint.Y);
}
