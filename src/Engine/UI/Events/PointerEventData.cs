using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>
/// One pointer as the UI sees it, kept from frame to frame. Positions are screen pixels with the origin at the
/// bottom-left (y up), like the canvas; the input system's pointers (origin top-left) are converted.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The data of a pointer with an id.</summary>
    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>The pointer's id (<see cref="Input.InputSystem.mousePointerId"/> for the mouse).</summary>
    public int pointerId { get; }

    /// <summary>Where the pointer is, in screen pixels from the bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer was pressed.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>True while the pointer is pressed.</summary>
    public bool pressed { get; internal set; }

    /// <summary>True once a drag has begun and until the pointer is released.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed element still counts as a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Whether a drag waits for the pointer to move past the router's drag threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Presses in quick succession on the same element (2 for a double click).</summary>
    public int clickCount { get; internal set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public float clickTime { get; internal set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object that received the pointer-down (or the click handler under the press).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit at the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The deepest object the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>What lies under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it was pressed.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>True once a handler marked the event as used.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    /// <summary>Objects the pointer is over, deepest first (each got an enter and will get an exit).</summary>
    internal List<GameObject> hovered { get; } = new();

    /// <summary>Clears the used mark before the event goes to the next handler.</summary>
    internal void ResetUsed() => used = false;
}
