using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>
/// Places its active children (those with a rectangle and not ignoring layout) inside its own rectangle, in
/// sibling order, every time the canvas is laid out. Children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Margins inside the group's rectangle.</summary>
    public RectOffset padding;

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>Places the children inside the group's local rectangle.</summary>
    internal void Arrange(Rect rect)
    {
        List<RectTransform> children = ListPool<RectTransform>.Rent();
        try
        {
            LayoutSizes.CollectChildren(gameObject, children);
            if (children.Count > 0) Arrange(rect, children);
        }
        finally
        {
            ListPool<RectTransform>.Return(children);
        }
    }

    /// <summary>The size the group needs on an axis (0 width, 1 height) for its children, padding included.</summary>
    public float GetPreferredSize(int axis, Rect rect)
    {
        List<RectTransform> children = ListPool<RectTransform>.Rent();
        try
        {
            LayoutSizes.CollectChildren(gameObject, children);
            return GetPreferredSize(axis, rect, children);
        }
        finally
        {
            ListPool<RectTransform>.Return(children);
        }
    }

    /// <summary>Places the given children inside the local rectangle.</summary>
    protected abstract void Arrange(Rect rect, List<RectTransform> children);

    /// <summary>The size the given children need on an axis, padding included.</summary>
    protected abstract float GetPreferredSize(int axis, Rect rect, List<RectTransform> children);
}
