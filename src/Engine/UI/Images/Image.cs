using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>
/// A sprite (or, without one, a flat colour) over the element's rectangle, whole or filled in part by
/// <see cref="fillAmount"/>: a strip from an edge, or a sector sweeping around the centre.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws the colour alone.</summary>
    public Sprite? sprite;

    /// <summary>Whole rectangle or filled part.</summary>
    public ImageType type = ImageType.Simple;

    /// <summary>The fill's shape when <see cref="type"/> is <see cref="ImageType.Filled"/>.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/>
    /// value, by <see cref="fillMethod"/>.
    /// </summary>
    public int fillOrigin;

    /// <summary>For a radial fill: sweep clockwise (true) or counter-clockwise.</summary>
    public bool fillClockwise = true;

    /// <summary>How much is shown when filled, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>The triangles covering the visible part of a rectangle, appended to a caller's list (three vertices each).</summary>
    public void BuildGeometry(Rect rect, List<UiVertex> triangles) => ImageGeometry.Build(this, rect, triangles);
}
