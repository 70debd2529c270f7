using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The HUD's horizontal stick: its background image with the knob as the first child. A drag of 0.15 × the
/// background's width from the centre gives full deflection; releasing it brings the knob back to the centre.
/// </summary>
public sealed class InputJoystick : Behaviour, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float ReturnTime = 0.1f;

    [NonSerialized] public Image? arrowsImg;
    [NonSerialized] public Image? joystickImg;
    [NonSerialized] public Vector2 inputVector;
    [NonSerialized] public Coroutine? executableEffect;

    public static InputJoystick? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>The stick's value, −1 (left) to 1 (right).</summary>
    public static float getHorizontal => instance.IsAlive() ? instance.inputVector.X : 0f;

    /// <summary>True while a pointer holds the stick.</summary>
    public bool isPressed { get; private set; }

    protected override void Start()
    {
        arrowsImg = GetComponent<Image>();
        joystickImg = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        instance = this;
    }

    protected override void OnEnable() => Recentre();

    public void OnDrag(PointerEventData ped)
    {
        if (arrowsImg is null) return;
        var background = arrowsImg.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(background, ped.position, out Vector2 local)) return;
        Deflect(2f * (local.X / (background.rect.width * 0.3f)));
    }

    public void OnPointerDown(PointerEventData ped)
    {
        isPressed = true;
        OnDrag(ped);
        EffectsHelper.BreakEffect(executableEffect);
    }

    public void OnPointerUp(PointerEventData ped)
    {
        isPressed = false;
        Recentre();
    }

    /// <summary>Holds the stick at a deflection, as keys and gamepads do; the knob follows.</summary>
    public void Hold(float x)
    {
        EffectsHelper.BreakEffect(executableEffect);
        Deflect(x);
    }

    /// <summary>Lets the stick go: the value drops to 0 and the knob glides back to the centre.</summary>
    public void Release() => Recentre();

    private void Deflect(float x)
    {
        x = Math.Clamp(x, -1f, 1f);
        inputVector = new Vector2(x, 0f);
        if (arrowsImg is null || joystickImg is null) return;
        float r = arrowsImg.rectTransform.rect.width * 0.3f;
        joystickImg.rectTransform.anchoredPosition = new Vector2(r / 1.8f * x, 0f);
    }

    private void Recentre()
    {
        inputVector = Vector2.Zero;
        executableEffect = EffectsHelper.Move(joystickImg, Vector3.Zero, ReturnTime);
    }
}
