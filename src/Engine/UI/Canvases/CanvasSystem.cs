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
/// The scene's canvases: lays them out (fitters, then layout groups, top-down) and lists their graphics in draw
/// order — canvases by sorting order, then the hierarchy depth first, later siblings over earlier ones. Pointer
/// hits are tested against the same list from the top down. Inactive objects and disabled graphics are left out.
/// </summary>
public sealed class CanvasSystem : SceneSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _batches = new();
    private readonly List<UiDrawEntry> _entries = new();
    private readonly List<Selectable> _selectables = new();

    /// <summary>The graphics to draw, bottom first, as of the last <see cref="Prepare"/>.</summary>
    public IReadOnlyList<UiDrawEntry> entries => _entries;

    /// <summary>The active controls in draw order, as of the last <see cref="Prepare"/>.</summary>
    public IReadOnlyList<Selectable> selectables => _selectables;

    /// <summary>The enabled canvases.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>
    /// Room in the scene's draw and control lists for every graphic and control it holds, inactive ones included, so
    /// that showing a panel in play does not grow them.
    /// </summary>
    public static void ReserveFor(Scene scene)
    {
        var graphics = new List<Graphic>();
        var selectables = new List<Selectable>();
        var canvases = new List<Canvas>();
        int g = 0, s = 0, c = 0;
        foreach (var go in scene.Walk(true))
        {
            go.GetComponents(graphics);
            go.GetComponents(selectables);
            go.GetComponents(canvases);
            g += graphics.Count;
            s += selectables.Count;
            c += canvases.Count;
        }
        if (g + s + c == 0) return;
        var system = scene.GetSystem<CanvasSystem>();
        system._entries.EnsureCapacity(g);
        system._selectables.EnsureCapacity(s);
        system._canvases.EnsureCapacity(c);
        system._batches.EnsureCapacity(c);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every canvas and rebuilds the draw list.</summary>
    public void Prepare()
    {
        _entries.Clear();
        _selectables.Clear();
        CollectBatches();
        foreach (Canvas canvas in _batches)
        {
            GameObject go = canvas.gameObject;
            RectTransform.Resolve(go, out Rect rect, out UiSpace space);
            bool clipped = TryClipAbove(go, out Rect clip);
            Visit(go, rect, space, CanvasGroup.Accumulate(go), clipped, clip);
        }
    }

    /// <summary>The top-most graphic under a screen point (pixels, origin bottom-left) that catches the pointer.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (Hits(_entries[i], screenPoint)) return new RaycastResult(_entries[i].graphic.gameObject, _entries[i].graphic);
        return default;
    }

    /// <summary>Every graphic under a screen point that catches the pointer, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (Hits(_entries[i], screenPoint)) results.Add(new RaycastResult(_entries[i].graphic.gameObject, _entries[i].graphic));
    }

    /// <summary>Moves the buttons' and sliders' tints toward their state (real seconds since the last call).</summary>
    public void UpdateTints(float unscaledDeltaTime)
    {
        for (int i = 0; i < _selectables.Count; i++)
            if (_selectables[i].isActiveAndEnabled) _selectables[i].UpdateTint(unscaledDeltaTime);
    }

    /// <inheritdoc />
    public override void OnSceneUnloaded()
    {
        _canvases.Clear();
        _batches.Clear();
        _entries.Clear();
        _selectables.Clear();
    }

    private static bool Hits(in UiDrawEntry e, Vector2 p)
    {
        Graphic g = e.graphic;
        if (!e.blocksRaycasts || !g.raycastTarget || !g.isActiveAndEnabled) return false;
        if (e.clipped && !e.clip.Contains(p)) return false;
        return e.screenRect.Contains(p);
    }

    private void CollectBatches()
    {
        _batches.Clear();
        foreach (Canvas c in _canvases)
        {
            if (!c.isActiveAndEnabled || (!c.isRootCanvas && !c.overrideSorting)) continue;
            // Stable insertion by sorting order: equal orders keep the order the canvases were enabled in.
            int at = _batches.Count;
            while (at > 0 && _batches[at - 1].sortingOrder > c.sortingOrder) at--;
            _batches.Insert(at, c);
        }
    }

    private void Visit(GameObject go, Rect rect, UiSpace space, CanvasGroupState group, bool clipped, Rect clip)
    {
        var components = go.components;
        LayoutGroup? layout = null;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.isActiveAndEnabled:
                    _entries.Add(new UiDrawEntry(g, rect, space, group.alpha, group.blocksRaycasts, clipped, clip));
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    _selectables.Add(s);
                    break;
                case LayoutGroup l when l.isActiveAndEnabled:
                    layout = l;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    masks = true;
                    break;
            }
        }
        if (masks)
        {
            Rect own = space.ToScreen(rect);
            clip = clipped ? Rect.Intersect(clip, own) : own;
            clipped = true;
        }

        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++) FitContent(t.GetChild(i).gameObject, rect);
        layout?.Arrange(rect);

        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            if (!child.activeInHierarchy) continue;
            var nested = child.GetComponent<Canvas>();
            if (nested is not null && nested.isActiveAndEnabled && nested.overrideSorting) continue;

            CanvasGroupState childGroup = group;
            var cg = child.GetComponent<CanvasGroup>();
            if (cg is not null && cg.isActiveAndEnabled)
                childGroup = cg.ignoreParentGroups ? CanvasGroupState.open.Combine(cg) : group.Combine(cg);

            Rect childRect = rect;
            UiSpace childSpace = space;
            child.GetComponent<RectTransform>()?.ComputeIn(rect, space, out childRect, out childSpace);
            Visit(child, childRect, childSpace, childGroup, clipped, clip);
        }
    }

    private static void FitContent(GameObject child, Rect parentRect)
    {
        if (!child.activeInHierarchy) return;
        var fitter = child.GetComponent<ContentSizeFitter>();
        var rt = child.GetComponent<RectTransform>();
        if (fitter is null || rt is null || !fitter.isActiveAndEnabled) return;
        Vector2 delta = rt.sizeDelta;
        for (int axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 ? fitter.horizontalFit : fitter.verticalFit) != FitMode.PreferredSize) continue;
            if (!LayoutSizes.TryContentPreferred(rt, parentRect, axis, out float preferred)) continue;
            float span = axis == 0
                ? (rt.anchorMax.X - rt.anchorMin.X) * parentRect.width
                : (rt.anchorMax.Y - rt.anchorMin.Y) * parentRect.height;
            if (axis == 0) delta.X = preferred - span;
            else delta.Y = preferred - span;
        }
        rt.sizeDelta = delta;
    }

    /// <summary>The clip of the masks above an object (for a canvas drawn on its own).</summary>
    private static bool TryClipAbove(GameObject go, out Rect clip)
    {
        clip = default;
        bool clipped = false;
        for (Transform? t = go.transform.parent; t is not null; t = t.parent)
        {
            var mask = t.gameObject.GetComponent<RectMask>();
            if (mask is null || !mask.isActiveAndEnabled) continue;
            Rect own = mask.gameObject.GetComponent<RectTransform>()?.GetScreenRect() ?? default;
            clip = clipped ? Rect.Intersect(clip, own) : own;
            clipped = true;
        }
        return clipped;
    }
}
