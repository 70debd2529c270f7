/*
 * Turns presses and drags on a track into a value from 0 to 1 and places the handle to match. A
 * press either records where the handle was grabbed or pages the value; a drag subtracts that grab
 * offset. Both measure the pointer with TryTrackPoint and end in Set, which clamps, snaps, stores,
 * redraws and then notifies. The handle is placed only through its anchors, as fractions of the
 * track.
 */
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
/// A value 0..1 shown by a handle that covers <see cref="size"/> of the track (the handle's parent). Dragging the
/// handle moves the value; pressing the track beside it pages by one handle length toward the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;

    /// <summary>
    /// Pointer's offset from the handle's centre at the press; OnDrag subtracts it so the handle
    /// doesn't jump under the pointer.
    /// </summary>
    [NonSerialized] private Vector2 _grabOffset;

    /// <summary>The handle; its parent is the track.</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> onValueChanged = new();

    /// <summary>The position, 0..1; setting a new one calls the listeners.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float size
    {
        get => _size;
        set
        {
            // NaN or infinity becomes 0. The value stays as it is and no listener is called.
            _size = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
            UpdateVisuals();
        }
    }

    /// <summary>Number of positions the value snaps to (0 or 1 for continuous).</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, true);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || !handleRect.IsAlive()) return;
        // Stays zero after a press beside the handle, so a following drag centres the handle on
        // the pointer.
        _grabOffset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position))
        {
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.position, out Vector2 onHandle))
                _grabOffset = onHandle - handleRect.rect.center;
            return;
        }
        if (!TryTrackPoint(eventData.position, out float along, out float trackLength)) return;
        // The near edge is enough, since presses on the handle have already returned. With value
        // 0.5, size 0.2 and a track of 100 it is 0.5 * 0.8 * 100 = 40, so a press at 90 pages to
        // 0.7.
        float handleStart = (reversed ? 1f - _value : _value) * (1f - _size) * trackLength;
        bool beyond = along > handleStart;
        // When reversed, further along the axis means a lower value, so the sign flips.
        float step = (beyond ^ reversed) ? _size : -_size;
        value = _value + step;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !handleRect.IsAlive()) return;
        if (!TryTrackPoint(eventData.position, out float along, out float trackLength)) return;
        float handleLength = _size * trackLength;
        float offset = axis == 0 ? _grabOffset.X : _grabOffset.Y;
        float room = trackLength - handleLength;
        // A handle filling the track has nowhere to move, and room is the divisor below.
        if (room <= 0f) return;
        // Half the handle leads from its centre to its start: at 50 of 100, size 0.2, no offset,
        // (50 - 10) / 80 = 0.5.
        float t = Mathf.Clamp01((along - offset - handleLength * 0.5f) / room);
        value = reversed ? 1f - t : t;
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning handleRect or direction redraws nothing, so the handle is placed here.
        UpdateVisuals();
    }

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool TryTrackPoint(Vector2 screenPoint, out float along, out float trackLength)
    {
        along = trackLength = 0f;
        RectTransform? track = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out Vector2 local)) return false;
        Rect r = track.rect;
        trackLength = axis == 0 ? r.width : r.height;
        // Measured from the left or bottom edge, wherever the pivot lies.
        along = axis == 0 ? local.X - r.xMin : local.Y - r.yMin;
        return trackLength > 0f;
    }

    private void Set(float input, bool notify)
    {
        float v = Mathf.Clamp01(float.IsFinite(input) ? input : 0f);
        // With 5 steps, 0.3 becomes Round(1.2) / 4 = 0.25.
        if (_numberOfSteps > 1) v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Runs last, so listeners see the stored value and the moved handle.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (!handleRect.IsAlive()) return;
        float position = reversed ? 1f - _value : _value;
        // Scaling by 1 - size keeps the handle's far end within the track at value 1.
        float start = position * (1f - _size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (axis == 0)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }
}
