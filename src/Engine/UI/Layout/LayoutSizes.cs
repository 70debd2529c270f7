using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>The sizes layout groups and fitters work with: current, preferred and flexible, per axis (0 width, 1 height).</summary>
internal static class LayoutSizes
{
    /// <summary>The element's size on an axis as placed in the parent rectangle now.</summary>
    public static float Current(RectTransform child, Rect parentRect, int axis)
    {
        child.ComputeIn(parentRect, UiSpace.identity, out Rect r, out _);
        return axis == 0 ? r.width : r.height;
    }

    /// <summary>The layout element's preferred size if set, else its content's, else its current size.</summary>
    public static float Preferred(RectTransform child, Rect parentRect, int axis)
    {
        var element = child.GetComponent<LayoutElement>();
        if (element is not null && element.isActiveAndEnabled)
        {
            float set = axis == 0 ? element.preferredWidth : element.preferredHeight;
            if (set >= 0) return set;
        }
        return TryContentPreferred(child, parentRect, axis, out float size) ? size : Current(child, parentRect, axis);
    }

    /// <summary>The layout element's flexible share on an axis, or a negative number when not set.</summary>
    public static float Flexible(RectTransform child, int axis)
    {
        var element = child.GetComponent<LayoutElement>();
        if (element is null || !element.isActiveAndEnabled) return -1f;
        return axis == 0 ? element.flexibleWidth : element.flexibleHeight;
    }

    /// <summary>The preferred size of what the element holds: its layout group, else its text.</summary>
    public static bool TryContentPreferred(RectTransform rt, Rect parentRect, int axis, out float size)
    {
        rt.ComputeIn(parentRect, UiSpace.identity, out Rect own, out _);
        var group = rt.GetComponent<LayoutGroup>();
        if (group is not null && group.isActiveAndEnabled)
        {
            size = group.GetPreferredSize(axis, own);
            return true;
        }
        var text = rt.GetComponent<TextGraphic>();
        if (text is not null && text.isActiveAndEnabled)
        {
            size = axis == 0 ? text.preferredWidth : text.GetLayout(own).height;
            return true;
        }
        size = 0;
        return false;
    }

    /// <summary>The children a layout group arranges: active, with a rectangle, not ignoring layout.</summary>
    public static void CollectChildren(GameObject parent, List<RectTransform> children)
    {
        children.Clear();
        Transform t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject go = t.GetChild(i).gameObject;
            if (!go.activeInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            var element = go.GetComponent<LayoutElement>();
            if (element is not null && element.isActiveAndEnabled && element.ignoreLayout) continue;
            children.Add(rt);
        }
    }

    /// <summary>Puts a child at a rectangle given by its distance from the parent's top-left corner and its size.</summary>
    public static void Place(RectTransform child, float left, float top, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        Vector2 pivot = child.pivot;
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(left + width * pivot.X, -(top + height * (1f - pivot.Y)));
    }

    /// <summary>How far along an axis content sits for an alignment: 0 start (left or top), 0.5 centre, 1 end.</summary>
    public static float AlignmentFactor(TextAnchor alignment, int axis) =>
        axis == 0 ? ((int)alignment % 3) * 0.5f : ((int)alignment / 3) * 0.5f;
}
