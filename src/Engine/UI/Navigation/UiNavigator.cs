using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Events;

namespace RageReaper.Engine.UI.Navigation;

/// <summary>
/// Keyboard and gamepad navigation over the controls of the top-most panel, once per frame after the pointer
/// router. A panel is the top-most graphic that covers the whole screen and catches the pointer (a backdrop or a
/// shade); while none is shown (a level's HUD) navigation stays out of the way. The controls it reaches are the
/// interactable, navigable ones the pointer could click at their centre, so whatever a shade covers is left out.
/// A new panel's focus goes to its control marked <see cref="Selectable.focusFirst"/>, else to its top-left one.
/// Arrows and the d-pad move the focus to the nearest control that way (a focused slider takes left and right
/// itself), Tab and Shift+Tab go through them in reading order, Enter, Space and A press the focused control, and
/// Esc and B send back to the first <see cref="ICancelHandler"/> from the focused control upward.
/// </summary>
public sealed class UiNavigator : SceneSystem
{
    /// <summary>Real seconds an arrow is held before it repeats, and between repeats.</summary>
    public const float repeatDelay = 0.45f, repeatInterval = 0.12f;

    private readonly List<Selectable> _candidates = new();
    private Selectable? _focused;
    private Vector2 _heldDirection;
    private float _repeatAt;

    /// <inheritdoc />
    public override int order => -90;

    /// <summary>The navigator of the active scene.</summary>
    public static UiNavigator current => SceneManager.GetActiveScene().GetSystem<UiNavigator>();

    /// <summary>The focused control, or null while no panel is shown.</summary>
    public Selectable? focused => _focused.IsAlive() ? _focused : null;

    /// <summary>The controls navigation reaches this frame, in draw order.</summary>
    public IReadOnlyList<Selectable> candidates => _candidates;

    /// <summary>While set, navigation reads no keys (a control waiting for a key to bind, for one).</summary>
    public bool suspended { get; set; }

    /// <summary>The colour of the focus mark the renderer draws around the focused control.</summary>
    public Color focusColor = new(1f, 0.85f, 0.35f, 1f);

    /// <summary>The focused control's rectangle on the screen (pixels, origin bottom-left), when one is focused.</summary>
    public bool TryGetFocusRect(out Rect rect)
    {
        rect = default;
        if (focused is not { } f || !f.isActiveAndEnabled) return false;
        rect = f.rectTransform.GetScreenRect();
        return true;
    }

    /// <summary>Focuses a control (when navigation can reach it); null clears the focus.</summary>
    public void Focus(Selectable? control)
    {
        if (_focused == control) return;
        if (_focused.IsAlive()) _focused.isFocused = false;
        _focused = control;
        if (control is not null) control.isFocused = true;
    }

    /// <inheritdoc />
    public override void BeforeUpdate(float deltaTime)
    {
        Collect();
        if (_focused is not null && !_candidates.Contains(_focused)) Focus(FirstInReadingOrder());
        else if (_focused is null && _candidates.Count > 0) Focus(FirstInReadingOrder());
        FollowPointerPress();
        if (suspended || _candidates.Count == 0) return;

        if (SubmitPressed())
        {
            if (focused is ISubmitHandler submit) submit.OnSubmit();
            return;
        }
        if (CancelPressed())
        {
            Cancel();
            return;
        }
        if (InputSystem.GetKeyDown(Key.Tab))
        {
            bool back = InputSystem.GetKey(Key.LeftShift) || InputSystem.GetKey(Key.RightShift);
            Focus(NextInReadingOrder(back ? -1 : 1));
            return;
        }
        if (DirectionThisFrame() is { } direction) Move(direction);
    }

    /// <summary>Moves the focus one step the given way (screen directions, y up), or adjusts a focused slider.</summary>
    public void Move(Vector2 direction)
    {
        if (focused is Slider slider && direction.X != 0f && direction.Y == 0f)
        {
            float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
            slider.value += step * MathF.Sign(direction.X);
            return;
        }
        Focus(Nearest(direction) ?? focused);
    }

    /// <summary>Sends back to the first cancel handler from the focused control upward.</summary>
    public void Cancel()
    {
        for (Transform? t = focused?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ICancelHandler>() is { } handler)
            {
                handler.OnCancel();
                return;
            }
        }
    }

    /// <inheritdoc />
    public override void OnSceneUnloaded()
    {
        _candidates.Clear();
        _focused = null;
    }

    private void Collect()
    {
        _candidates.Clear();
        var canvases = scene.FindSystem<CanvasSystem>();
        if (canvases is null || !PanelShown(canvases)) return;
        var controls = canvases.selectables;
        for (int i = 0; i < controls.Count; i++)
        {
            Selectable s = controls[i];
            if (!s.navigable || !s.IsInteractable()) continue;
            var hit = canvases.Raycast(s.rectTransform.GetScreenRect().center).gameObject;
            if (hit is not null && hit.transform.IsChildOf(s.transform)) _candidates.Add(s);
        }
    }

    /// <summary>True when some graphic covers the whole screen and catches the pointer.</summary>
    private static bool PanelShown(CanvasSystem canvases)
    {
        Vector2 screen = Canvas.screenSize;
        var entries = canvases.entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            UiDrawEntry e = entries[i];
            if (!e.blocksRaycasts || !e.graphic.raycastTarget) continue;
            Rect r = e.screenRect;
            if (r.xMin <= 1f && r.yMin <= 1f && r.xMax >= screen.X - 1f && r.yMax >= screen.Y - 1f) return true;
        }
        return false;
    }

    private void FollowPointerPress()
    {
        var press = scene.FindSystem<PointerRouter>()?.GetPointer(InputSystem.mousePointerId)?.pointerPress;
        if (press?.GetComponent<Selectable>() is { } pressed && _candidates.Contains(pressed)) Focus(pressed);
    }

    private Selectable? Nearest(Vector2 direction)
    {
        if (focused is not { } from) return FirstInReadingOrder();
        Vector2 origin = from.rectTransform.GetScreenRect().center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in _candidates)
        {
            if (s == from) continue;
            Vector2 v = s.rectTransform.GetScreenRect().center - origin;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            // Straight ahead beats nearer but off to the side.
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? first = null;
        foreach (Selectable s in _candidates)
        {
            if (s.focusFirst) return s;
            if (first is null || ReadingOrder(s, first) < 0) first = s;
        }
        return first;
    }

    private Selectable? NextInReadingOrder(int step)
    {
        if (_candidates.Count == 0) return null;
        var sorted = new List<Selectable>(_candidates);
        sorted.Sort(ReadingOrder);
        int at = focused is { } f ? sorted.IndexOf(f) : -1;
        if (at < 0) return sorted[0];
        return sorted[(at + step + sorted.Count) % sorted.Count];
    }

    /// <summary>Top to bottom, then left to right; controls within a few pixels of height count as one row.</summary>
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 pa = a.rectTransform.GetScreenRect().center, pb = b.rectTransform.GetScreenRect().center;
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private static bool SubmitPressed() =>
        InputSystem.GetKeyDown(Key.Enter) || InputSystem.GetKeyDown(Key.Space) || InputSystem.GetGamepadButtonDown(GamepadButton.A);

    private static bool CancelPressed() => InputSystem.GetKeyDown(Key.Escape) || InputSystem.GetGamepadButtonDown(GamepadButton.B);

    /// <summary>The arrow pressed this frame, or the held one when its repeat is due.</summary>
    private Vector2? DirectionThisFrame()
    {
        Vector2 held = HeldDirection();
        float now = Time.realtimeSinceStartup;
        if (held == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return null;
        }
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _repeatAt = now + repeatDelay;
            return held;
        }
        if (now < _repeatAt) return null;
        _repeatAt = now + repeatInterval;
        return held;
    }

    private static Vector2 HeldDirection()
    {
        if (InputSystem.GetKey(Key.Up) || InputSystem.GetGamepadButton(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (InputSystem.GetKey(Key.Down) || InputSystem.GetGamepadButton(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (InputSystem.GetKey(Key.Left) || InputSystem.GetGamepadButton(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (InputSystem.GetKey(Key.Right) || InputSystem.GetGamepadButton(GamepadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }
}
