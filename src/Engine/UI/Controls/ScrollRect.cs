using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Controls;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves <see cref="content"/> inside <see cref="viewport"/> (its own
/// rectangle when unset), clamped to the content's edges, with inertia after a drag. Linked scrollbars show and set
/// the position. Normalised positions run 0..1: horizontally from the left edge, vertically from the bottom edge.
/// Motion runs on real time, so scroll views work while the game is paused. Pair the viewport with a
/// <see cref="RectMask"/> to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving part.</summary>
    public RectTransform? content;

    /// <summary>The window onto the content; null uses the scroll view's own rectangle.</summary>
    public RectTransform? viewport;

    /// <summary>The content moves sideways.</summary>
    public bool horizontal = true;

    /// <summary>The content moves up and down.</summary>
    public bool vertical = true;

    /// <summary>How far the content may move.</summary>
    public ScrollMovementType movementType = ScrollMovementType.Clamped;

    /// <summary>The content keeps moving after a drag and slows down.</summary>
    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Called with the normalised position whenever it changes.</summary>
    public UiEvent<Vector2> onValueChanged = new();

    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;

    [NonSerialized] private bool _dragging;
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _previousContent;
    [NonSerialized] private Vector2 _lastNormalized = new(float.NaN, float.NaN);
    [NonSerialized] private bool _updatingBars;
    [NonSerialized] private Action<float>? _onHorizontalBar;
    [NonSerialized] private Action<float>? _onVerticalBar;

    /// <summary>Coasting speed in viewport units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>The scrollbar that shows and sets the horizontal position.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            if (_horizontalScrollbar.IsAlive() && _onHorizontalBar is not null) _horizontalScrollbar.onValueChanged.RemoveListener(_onHorizontalBar);
            _horizontalScrollbar = value;
            if (isActiveAndEnabled) Subscribe();
        }
    }

    /// <summary>The scrollbar that shows and sets the vertical position.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            if (_verticalScrollbar.IsAlive() && _onVerticalBar is not null) _verticalScrollbar.onValueChanged.RemoveListener(_onVerticalBar);
            _verticalScrollbar = value;
            if (isActiveAndEnabled) Subscribe();
        }
    }

    /// <summary>Horizontal position: 0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical position: 0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Both positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Stops coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the content stays under the finger instead of lagging by the drag threshold.
        if (!content.IsAlive() || !TryViewPoint(eventData.pressPosition, out _pointerStart)) return;
        _dragging = true;
        _contentStart = content.anchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !content.IsAlive() || !TryViewPoint(eventData.position, out Vector2 point)) return;
        Vector2 moved = Mask(point - _pointerStart) * ViewToContentParent();
        content.anchoredPosition = _contentStart + moved;
        if (movementType == ScrollMovementType.Clamped) Move(ClampOffset());
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        Vector2 d = eventData.scrollDelta;
        d.Y = -d.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X;
            d.X = 0;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y;
            d.Y = 0;
        }
        // The wheel scrolls the view, so the content moves the other way on the x axis too.
        Move(new Vector2(-d.X, d.Y) * scrollSensitivity);
        if (movementType == ScrollMovementType.Clamped) Move(ClampOffset());
    }

    protected internal override void OnEnable() => Subscribe();

    protected internal override void OnDisable()
    {
        if (_horizontalScrollbar.IsAlive() && _onHorizontalBar is not null) _horizontalScrollbar.onValueChanged.RemoveListener(_onHorizontalBar);
        if (_verticalScrollbar.IsAlive() && _onVerticalBar is not null) _verticalScrollbar.onValueChanged.RemoveListener(_onVerticalBar);
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (!content.IsAlive()) return;
        float dt = Time.unscaledDeltaTime;
        Vector2 now = content.anchoredPosition;
        if (dt > 0f)
        {
            if (_dragging && inertia)
            {
                Vector2 speed = (now - _previousContent) / dt / ViewToContentParent();
                velocity = Vector2.Lerp(velocity, speed, MathF.Min(1f, dt * 10f));
            }
            else if (!_dragging && velocity != Vector2.Zero)
            {
                velocity *= MathF.Pow(decelerationRate, dt);
                if (velocity.Length() < 1f) velocity = Vector2.Zero;
                Move(Mask(velocity) * dt);
            }
        }
        if (movementType == ScrollMovementType.Clamped && !_dragging)
        {
            Vector2 offset = ClampOffset();
            if (offset.X != 0) velocity = velocity with { X = 0 };
            if (offset.Y != 0) velocity = velocity with { Y = 0 };
            Move(offset);
        }
        _previousContent = content.anchoredPosition;
        UpdateScrollbars();
    }

    private void Subscribe()
    {
        _onHorizontalBar ??= v => { if (!_updatingBars) SetNormalized(0, v); };
        _onVerticalBar ??= v => { if (!_updatingBars) SetNormalized(1, v); };
        if (_horizontalScrollbar.IsAlive())
        {
            _horizontalScrollbar.onValueChanged.RemoveListener(_onHorizontalBar);
            _horizontalScrollbar.onValueChanged.AddListener(_onHorizontalBar);
        }
        if (_verticalScrollbar.IsAlive())
        {
            _verticalScrollbar.onValueChanged.RemoveListener(_onVerticalBar);
            _verticalScrollbar.onValueChanged.AddListener(_onVerticalBar);
        }
    }

    private void UpdateScrollbars()
    {
        if (!TryGetBounds(out Rect view, out Rect c)) return;
        _updatingBars = true;
        if (_horizontalScrollbar.IsAlive())
        {
            _horizontalScrollbar.size = c.width > 0 ? Mathf.Clamp01(view.width / c.width) : 1f;
            _horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (_verticalScrollbar.IsAlive())
        {
            _verticalScrollbar.size = c.height > 0 ? Mathf.Clamp01(view.height / c.height) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
        _updatingBars = false;
        Vector2 normalized = normalizedPosition;
        if (normalized != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first) onValueChanged.Invoke(normalized);
        }
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private RectTransform viewRect => viewport.IsAlive() ? viewport : RectTransform.Of(gameObject);

    private bool TryViewPoint(Vector2 screenPoint, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, screenPoint, out local);

    /// <summary>The viewport and the content, both in viewport units.</summary>
    private bool TryGetBounds(out Rect view, out Rect contentRect)
    {
        RectTransform v = viewRect;
        view = v.rect;
        contentRect = default;
        if (!content.IsAlive() || !v.TryGetSpace(out UiSpace space)) return false;
        Rect screen = content.GetScreenRect();
        if (!space.TryToLocal(screen.min, out Vector2 a) || !space.TryToLocal(screen.max, out Vector2 b)) return false;
        contentRect = Rect.MinMax(a.X, a.Y, b.X, b.Y);
        return true;
    }

    /// <summary>Factor from viewport units to the units of the content's parent (where its anchored position lives).</summary>
    private Vector2 ViewToContentParent()
    {
        if (!content.IsAlive() || !viewRect.TryGetSpace(out UiSpace view)) return Vector2.One;
        Transform? parent = content.transform.parent;
        if (parent is null || !RectTransform.Resolve(parent.gameObject, out _, out UiSpace parentSpace)) return Vector2.One;
        return new Vector2(
            parentSpace.scale.X == 0 ? 1f : view.scale.X / parentSpace.scale.X,
            parentSpace.scale.Y == 0 ? 1f : view.scale.Y / parentSpace.scale.Y);
    }

    /// <summary>Moves the content by an offset in viewport units.</summary>
    private void Move(Vector2 viewOffset)
    {
        if (viewOffset == Vector2.Zero || !content.IsAlive()) return;
        content.anchoredPosition += viewOffset * ViewToContentParent();
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out Rect view, out Rect c)) return 0f;
        float room = axis == 0 ? c.width - view.width : c.height - view.height;
        float shift = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        if (room <= 0.0001f) return shift > 0.0001f ? 1f : 0f;
        return shift / room;
    }

    private void SetNormalized(int axis, float normalized)
    {
        if (!TryGetBounds(out Rect view, out Rect c)) return;
        normalized = Mathf.Clamp01(normalized);
        float room = axis == 0 ? c.width - view.width : c.height - view.height;
        if (room <= 0f) return;
        float targetMin = (axis == 0 ? view.xMin : view.yMin) - normalized * room;
        float currentMin = axis == 0 ? c.xMin : c.yMin;
        Move(axis == 0 ? new Vector2(targetMin - currentMin, 0) : new Vector2(0, targetMin - currentMin));
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
    }

    /// <summary>The move that brings the content back within its edges (viewport units).</summary>
    private Vector2 ClampOffset()
    {
        if (!TryGetBounds(out Rect view, out Rect c) || !content.IsAlive()) return Vector2.Zero;
        return new Vector2(
            horizontal ? AxisOffset(view.xMin, view.xMax, c.xMin, c.xMax, content.pivot.X) : 0f,
            vertical ? AxisOffset(view.yMin, view.yMax, c.yMin, c.yMax, content.pivot.Y) : 0f);
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        float viewSize = viewMax - viewMin, contentSize = contentMax - contentMin;
        if (contentSize <= viewSize) return viewMin + (viewSize - contentSize) * pivot - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }
}
