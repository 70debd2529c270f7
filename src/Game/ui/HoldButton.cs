using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// A HUD control that acts while it is held: its press listeners run when a pointer (or a key standing in for one)
/// goes down on it, its release listeners when it lets go. It shrinks a little while held.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent onPress = new();
    public UiEvent onRelease = new();

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Press()
    {
        if (isHeld) return;
        isHeld = true;
        transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        onPress.Invoke();
    }

    public void Release()
    {
        if (!isHeld) return;
        isHeld = false;
        transform.localScale = Vector3.One;
        onRelease.Invoke();
    }

    protected override void OnDisable() => Release();
}
