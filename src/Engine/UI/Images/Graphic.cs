using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>
/// A drawn UI element (image or text). It draws and takes pointer hits only while active and enabled under a canvas;
/// a control on the same object (a button) tints it without changing <see cref="color"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The element's own colour; alpha 0 hides it but it still takes pointer hits.</summary>
    public Color color = Color.white;

    /// <summary>Whether the element catches the pointer (and hides what lies under it from the pointer).</summary>
    public bool raycastTarget = true;

    [NonSerialized] internal Color tint = Color.white;

    /// <summary>The element's rectangle, added when missing.</summary>
    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The root canvas the element is drawn on, or null.</summary>
    public Canvas? canvas => Canvas.RootOf(gameObject);

    /// <summary>The colour drawn: own colour times the tint of its control.</summary>
    public Color displayedColor => color * tint;

    /// <summary>Sets only the alpha of <see cref="color"/>.</summary>
    public void SetAlpha(float alpha) => color = color.WithAlpha(alpha);
}
