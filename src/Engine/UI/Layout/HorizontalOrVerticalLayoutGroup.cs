using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis with spacing. When the group controls a size it sets it (preferred size, plus a
/// share of the spare room for flexible or force-expanded children); otherwise children keep their sizes and force
/// expansion spreads them over the room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Room between neighbouring children, in canvas units.</summary>
    public float spacing;

    /// <summary>The group sets the children's widths.</summary>
    public bool childControlWidth;

    /// <summary>The group sets the children's heights.</summary>
    public bool childControlHeight;

    /// <summary>Children share the spare width.</summary>
    public bool childForceExpandWidth;

    /// <summary>Children share the spare height.</summary>
    public bool childForceExpandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int mainAxis { get; }

    /// <inheritdoc />
    protected override void Arrange(Rect rect, List<RectTransform> children)
    {
        int main = mainAxis, cross = 1 - main;
        int n = children.Count;
        float innerMain = main == 0 ? rect.width - padding.horizontal : rect.height - padding.vertical;
        float innerCross = cross == 0 ? rect.width - padding.horizontal : rect.height - padding.vertical;
        bool controlMain = main == 0 ? childControlWidth : childControlHeight;
        bool controlCross = cross == 0 ? childControlWidth : childControlHeight;
        bool expandMain = main == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool expandCross = cross == 0 ? childForceExpandWidth : childForceExpandHeight;

        Span<float> sizes = n <= 64 ? stackalloc float[n] : new float[n];
        Span<float> flex = n <= 64 ? stackalloc float[n] : new float[n];
        float total = spacing * (n - 1), flexTotal = 0f;
        for (int i = 0; i < n; i++)
        {
            sizes[i] = controlMain ? LayoutSizes.Preferred(children[i], rect, main) : LayoutSizes.Current(children[i], rect, main);
            float f = LayoutSizes.Flexible(children[i], main);
            flex[i] = f >= 0 ? f : expandMain ? 1f : 0f;
            flexTotal += flex[i];
            total += sizes[i];
        }

        float spare = innerMain - total;
        float gap = spacing;
        if (spare > 0 && controlMain && flexTotal > 0)
        {
            for (int i = 0; i < n; i++) sizes[i] += spare * flex[i] / flexTotal;
            spare = 0f;
        }
        else if (spare > 0 && !controlMain && expandMain && n > 1)
        {
            gap += spare / (n - 1);
            spare = 0f;
        }
        float along = MathF.Max(0f, spare) * LayoutSizes.AlignmentFactor(childAlignment, main);
        float crossAlign = LayoutSizes.AlignmentFactor(childAlignment, cross);

        for (int i = 0; i < n; i++)
        {
            RectTransform child = children[i];
            float crossSize = controlCross
                ? (expandCross ? innerCross : LayoutSizes.Preferred(child, rect, cross))
                : LayoutSizes.Current(child, rect, cross);
            float crossOffset = (innerCross - crossSize) * crossAlign;
            if (main == 0)
                LayoutSizes.Place(child, padding.left + along, padding.top + crossOffset, sizes[i], crossSize);
            else
                LayoutSizes.Place(child, padding.left + crossOffset, padding.top + along, crossSize, sizes[i]);
            along += sizes[i] + gap;
        }
    }

    /// <inheritdoc />
    protected override float GetPreferredSize(int axis, Rect rect, List<RectTransform> children)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        float size = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float s = control ? LayoutSizes.Preferred(children[i], rect, axis) : LayoutSizes.Current(children[i], rect, axis);
            size = axis == mainAxis ? size + s : MathF.Max(size, s);
        }
        if (axis == mainAxis && children.Count > 1) size += spacing * (children.Count - 1);
        return size + (axis == 0 ? padding.horizontal : padding.vertical);
    }
}
