using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// Maps a rectangle's local coordinates (relative to its pivot, in canvas units) to screen pixels with the origin
/// at the bottom-left: screen = origin + scale × local. UI elements scale but do not rotate.
/// </summary>
public readonly record struct UiSpace(Vector2 origin, Vector2 scale)
{
    /// <summary>Local units are screen pixels, origin at the screen's corner.</summary>
    public static UiSpace identity => new(Vector2.Zero, Vector2.One);

    /// <summary>A local point in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local) => origin + scale * local;

    /// <summary>A local rectangle in screen pixels.</summary>
    public Rect ToScreen(Rect local)
    {
        Vector2 a = ToScreen(local.min), b = ToScreen(local.max);
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>A screen point in local coordinates; false when the scale is zero on an axis.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (scale.X == 0 || scale.Y == 0)
        {
            local = Vector2.Zero;
            return false;
        }
        local = (screen - origin) / scale;
        return true;
    }

    /// <summary>The space of a child whose pivot sits at a point of this space, with its own scale.</summary>
    public UiSpace Child(Vector2 pivotInThisSpace, Vector2 childScale) => new(ToScreen(pivotInThisSpace), scale * childScale);
}
