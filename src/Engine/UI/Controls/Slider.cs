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
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider.
/// It stretches <see cref="fillRect"/> to the value and moves <see cref="handleRect"/> to it; the pointer is read
/// against the handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>The part stretched from the start to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>The knob placed at the value.</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> onValueChanged = new();

    /// <summary>The lowest value.</summary>
    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    /// <summary>The highest value.</summary>
    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, kept within the range (and whole when asked); setting a new one calls the listeners.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => _minValue == _maxValue ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateFromPointer(eventData);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateFromPointer(eventData);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(float.IsFinite(input) ? input : low, low, high);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateFromPointer(PointerEventData eventData)
    {
        RectTransform area = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
                             ?? fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
                             ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out Vector2 local)) return;
        Rect r = area.rect;
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / size);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int a = axis;
        if (fillRect.IsAlive())
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) Set(ref min, a, 1f - t);
            else Set(ref max, a, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect.IsAlive())
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reversed ? 1f - t : t;
            Set(ref min, a, at);
            Set(ref max, a, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
