using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// The placement of a UI element inside its parent's rectangle. The anchors are fractions of the parent's
/// rectangle (0, 0 bottom-left, 1, 1 top-right); the element's size is the span between its anchors plus
/// <see cref="sizeDelta"/>; its pivot sits at the anchors' reference point plus <see cref="anchoredPosition"/>.
/// Units are canvas units (the reference resolution), y up. Scale comes from the transform's local scale;
/// the transform's position and rotation are not used by the UI. An object under a canvas without a
/// rectangle takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The point the element is placed, scaled and sized around, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>Size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 change = value - offsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 change = value - offsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
        }
    }

    /// <summary>The transform's local scale (x and y scale the element about its pivot).</summary>
    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>The element's rectangle relative to its pivot, in its own units.</summary>
    public Rect rect
    {
        get
        {
            Resolve(gameObject, out Rect r, out _);
            return r;
        }
    }

    /// <summary>The root canvas the element is drawn on, or null.</summary>
    public Canvas? canvas => Canvas.RootOf(gameObject);

    /// <summary>Anchors, pivot, position and size in one call (for building UI in code).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The mapping from this element's local coordinates to screen pixels; false when not under a canvas.</summary>
    public bool TryGetSpace(out UiSpace space) => Resolve(gameObject, out _, out space);

    /// <summary>The element's rectangle in screen pixels, origin bottom-left (its local rectangle if not under a canvas).</summary>
    public Rect GetScreenRect()
    {
        Resolve(gameObject, out Rect r, out UiSpace s);
        return s.ToScreen(r);
    }

    /// <summary>Fills four corners in screen pixels, origin bottom-left: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = GetScreenRect();
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Creates an active object with a rectangle under a parent (local placement kept).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle on an object, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>This element's rectangle and space inside a parent rectangle and space.</summary>
    internal void ComputeIn(Rect parentRect, UiSpace parentSpace, out Rect ownRect, out UiSpace ownSpace)
    {
        Vector2 parentSize = parentRect.size;
        Vector2 anchorLow = parentRect.min + _anchorMin * parentSize;
        Vector2 anchorHigh = parentRect.min + _anchorMax * parentSize;
        Vector2 span = anchorHigh - anchorLow;
        Vector2 size = span + _sizeDelta;
        Vector2 pivotPosition = anchorLow + span * _pivot + _anchoredPosition;
        ownRect = new Rect(-_pivot * size, size);
        Vector3 s = transform.localScale;
        ownSpace = parentSpace.Child(pivotPosition, new Vector2(s.X, s.Y));
    }

    /// <summary>
    /// The rectangle and space of any object: a root canvas spans the screen; an object with a rectangle is placed
    /// in its parent's; any other object takes its parent's. False when the object is not under a root canvas.
    /// </summary>
    internal static bool Resolve(GameObject go, out Rect rect, out UiSpace space)
    {
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas)
        {
            canvas.GetRootRect(out rect, out space);
            return true;
        }
        Transform? parent = go.transform.parent;
        Rect parentRect = default;
        UiSpace parentSpace = UiSpace.identity;
        bool underCanvas = parent is not null && Resolve(parent.gameObject, out parentRect, out parentSpace);
        var rt = go.GetComponent<RectTransform>();
        if (rt is null)
        {
            rect = parentRect;
            space = parentSpace;
            return underCanvas;
        }
        rt.ComputeIn(parentRect, parentSpace, out rect, out space);
        return underCanvas;
    }
}
