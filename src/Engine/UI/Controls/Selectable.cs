using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Controls;

/// <summary>
/// Base of the controls (button, slider, scrollbar): an interactable switch, the pointer's hover and press, and a
/// tint on <see cref="targetGraphic"/> per state. A control counts as interactable only when it and every canvas
/// group above it are; a non-interactable control shows the disabled (greyed) tint and ignores the pointer.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Whether the control responds to the pointer.</summary>
    public bool interactable = true;

    /// <summary>The graphic that shows the control's state; when unset, the graphic on the same object.</summary>
    public Graphic? targetGraphic;

    /// <summary>Tints per state.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Whether keyboard and gamepad navigation may focus the control.</summary>
    public bool navigable = true;

    /// <summary>Navigation focuses this control first when its panel appears (else the top-left one).</summary>
    public bool focusFirst;

    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private bool _pointerDown;
    [NonSerialized] private bool _tintStarted;

    /// <summary>True while keyboard or gamepad navigation has the control focused.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool isPointerInside => _pointerInside;

    /// <summary>True while the control is held down by the pointer.</summary>
    public bool isPointerDown => _pointerDown;

    /// <summary>The control's rectangle, added when missing.</summary>
    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The state the tint shows.</summary>
    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside || isFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction, and it is active and enabled.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.Accumulate(gameObject).interactable;

    protected internal override void OnEnable()
    {
        _tintStarted = false;
        UpdateTint(0f);
    }

    protected internal override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        isFocused = false;
        if (targetGraphic.IsAlive()) targetGraphic.tint = Color.white;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    /// <summary>Moves the target graphic's tint toward the current state's colour.</summary>
    internal void UpdateTint(float unscaledDeltaTime)
    {
        // Looked up late, so a control added before its image still finds it.
        if (!targetGraphic.IsAlive()) targetGraphic = GetComponent<Graphic>();
        if (!targetGraphic.IsAlive()) return;
        Color target = StateColour(currentState) * colors.colorMultiplier;
        Graphic g = targetGraphic;
        if (!_tintStarted || colors.fadeDuration <= 0f)
        {
            g.tint = target;
            _tintStarted = true;
            return;
        }
        float t = Mathf.Clamp01(unscaledDeltaTime / colors.fadeDuration);
        g.tint = g.tint == target ? target : MoveTowards(g.tint, target, t);
    }

    private Color StateColour(SelectionState state) => state switch
    {
        SelectionState.Disabled => colors.disabledColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Highlighted => colors.highlightedColor,
        _ => colors.normalColor,
    };

    private static Color MoveTowards(Color from, Color to, float step) => new(
        Mathf.MoveTowards(from.r, to.r, step), Mathf.MoveTowards(from.g, to.g, step),
        Mathf.MoveTowards(from.b, to.b, step), Mathf.MoveTowards(from.a, to.a, step));
}
