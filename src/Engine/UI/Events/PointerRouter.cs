using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>
/// Routes pointers to UI elements once per frame, before Update: every pointer of the input system (the mouse and
/// any scripted ones) hits the top-most graphic under it. A press goes to the first pointer-down handler from that
/// graphic upward; the object that took the press receives the release and, if released over it, the click. A
/// drag starts once the pointer moves past <see cref="dragThreshold"/> (or at once when the handler asks) and stays
/// with its object until release, wherever the pointer goes. Enter and exit follow the hovered hierarchy. The mouse
/// wheel goes to the scroll handler under the mouse.
/// </summary>
public sealed class PointerRouter : SceneSystem
{
    private readonly Dictionary<int, PointerTrack> _tracks = new();
    private readonly List<int> _gone = new();
    private int _frameStamp;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float dragThreshold = 10f;

    /// <summary>Real seconds between presses that still count toward a double click.</summary>
    public float multiClickTime = 0.3f;

    /// <inheritdoc />
    public override int order => -100;

    /// <summary>The router of the active scene.</summary>
    public static PointerRouter current => SceneManager.GetActiveScene().GetSystem<PointerRouter>();

    /// <summary>The event data of a pointer the router knows, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _tracks.TryGetValue(pointerId, out var t) ? t.data : null;

    /// <summary>True when the pointer is over a graphic that catches it.</summary>
    public bool IsPointerOverUi(int pointerId) => _tracks.TryGetValue(pointerId, out var t) && t.data.pointerEnter.IsAlive();

    /// <summary>The top-most graphic under a screen point (pixels, origin bottom-left).</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var canvases = scene.FindSystem<CanvasSystem>();
        return canvases?.Raycast(screenPoint) ?? default;
    }

    /// <inheritdoc />
    public override void BeforeUpdate(float deltaTime)
    {
        var canvases = scene.FindSystem<CanvasSystem>();
        canvases?.Prepare();
        _frameStamp++;

        var pointers = InputSystem.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            PointerState p = pointers[i];
            Route(p.id, RectTransformUtility.WindowToScreen(p.position), p.held);
        }
        Vector2 wheel = InputSystem.mouseScrollDelta;
        if (wheel != Vector2.Zero && _tracks.TryGetValue(InputSystem.mousePointerId, out var mouse))
        {
            mouse.data.scrollDelta = wheel;
            PointerEvents.ExecuteHierarchy(mouse.data.pointerCurrentRaycast.gameObject, mouse.data, PointerEvents.scroll);
            mouse.data.scrollDelta = Vector2.Zero;
        }
        ForgetMissing();
        canvases?.UpdateTints(Time.unscaledDeltaTime);
    }

    /// <summary>
    /// Routes one pointer now, outside the frame's own pass (the bot, tests): position in screen pixels with the
    /// origin at the bottom-left. Use ids the input system does not also report, or the two will fight.
    /// </summary>
    public void Inject(int pointerId, Vector2 screenPoint, bool held)
    {
        scene.FindSystem<CanvasSystem>()?.Prepare();
        Route(pointerId, screenPoint, held);
        _tracks[pointerId].injected = true;
    }

    /// <summary>Releases a pointer routed with <see cref="Inject"/> and forgets it (exit events, end of drag).</summary>
    public void Remove(int pointerId)
    {
        if (!_tracks.TryGetValue(pointerId, out var track)) return;
        Release(track.data, default);
        SetHovered(track.data, null);
        _tracks.Remove(pointerId);
    }

    /// <inheritdoc />
    public override void OnSceneUnloaded() => _tracks.Clear();

    private void Route(int id, Vector2 position, bool held)
    {
        if (!_tracks.TryGetValue(id, out var track))
        {
            track = new PointerTrack(new PointerEventData(id)) { wasHeld = false };
            track.data.position = position;
            _tracks.Add(id, track);
        }
        track.stamp = _frameStamp;
        PointerEventData data = track.data;
        data.delta = position - data.position;
        data.position = position;
        RaycastResult hit = Raycast(position);
        data.pointerCurrentRaycast = hit;

        if (held && !track.wasHeld) Press(track, hit);
        else if (!held && track.wasHeld) Release(data, hit);
        SetHovered(data, hit.gameObject);
        if (held) Drag(data);
        track.wasHeld = held;
    }

    private void Press(PointerTrack track, RaycastResult hit)
    {
        PointerEventData data = track.data;
        data.pressed = true;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;
        GameObject? target = hit.gameObject;
        SetHovered(data, target);

        GameObject? pressed = PointerEvents.ExecuteHierarchy(target, data, PointerEvents.pointerDown)
                              ?? PointerEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = Time.realtimeSinceStartup;
        data.clickCount = pressed is not null && pressed == track.lastPressed && now - data.clickTime < multiClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        track.lastPressed = pressed;
        data.pointerPress = pressed;
        data.rawPointerPress = target;
        data.pointerDrag = PointerEvents.GetEventHandler<IDragHandler>(target);
        if (data.pointerDrag is not null) PointerEvents.Execute(data.pointerDrag, data, PointerEvents.initializePotentialDrag);
    }

    private static void Release(PointerEventData data, RaycastResult hit)
    {
        if (!data.pressed) return;
        data.pressed = false;
        GameObject? pressed = data.pointerPress;
        PointerEvents.Execute(pressed, data, PointerEvents.pointerUp);
        GameObject? clickHandler = PointerEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
        if (pressed is not null && pressed == clickHandler && data.eligibleForClick)
            PointerEvents.Execute(pressed, data, PointerEvents.pointerClick);
        if (data.pointerDrag is not null && data.dragging)
            PointerEvents.Execute(data.pointerDrag, data, PointerEvents.endDrag);
        data.eligibleForClick = false;
        data.dragging = false;
        data.pointerDrag = null;
        data.rawPointerPress = null;
        data.pointerPress = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving()) return;
        if (!data.dragging)
        {
            bool past = !data.useDragThreshold || (data.position - data.pressPosition).LengthSquared() >= dragThreshold * dragThreshold;
            if (!past) return;
            PointerEvents.Execute(data.pointerDrag, data, PointerEvents.beginDrag);
            data.dragging = true;
        }
        if (data.pointerPress != data.pointerDrag && data.pointerPress is not null && data.eligibleForClick)
        {
            // Another object takes the drag (a scroll view under a button): the press on the button is cancelled.
            PointerEvents.Execute(data.pointerPress, data, PointerEvents.pointerUp);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        PointerEvents.Execute(data.pointerDrag, data, PointerEvents.drag);
    }

    private static void SetHovered(PointerEventData data, GameObject? target)
    {
        if (target is not null && target == data.pointerEnter && !target.isDestroyed) return;
        List<GameObject> hovered = data.hovered;
        // Exit the objects no longer above the new target (deepest first), then enter the new ones (deepest first).
        for (int i = 0; i < hovered.Count; i++)
        {
            GameObject h = hovered[i];
            if (target is not null && !h.isDestroyed && target.transform.IsChildOf(h.transform)) continue;
            hovered.RemoveAt(i--);
            PointerEvents.Execute(h, data, PointerEvents.pointerExit);
        }
        data.pointerEnter = target;
        if (target is null) return;
        int insertAt = 0;
        for (Transform? t = target.transform; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (hovered.Contains(go)) break;
            hovered.Insert(insertAt++, go);
            PointerEvents.Execute(go, data, PointerEvents.pointerEnter);
        }
    }

    private void ForgetMissing()
    {
        _gone.Clear();
        foreach (var (id, track) in _tracks)
            if (track.stamp != _frameStamp && !track.injected) _gone.Add(id);
        foreach (int id in _gone)
        {
            PointerTrack track = _tracks[id];
            Release(track.data, default);
            SetHovered(track.data, null);
            _tracks.Remove(id);
        }
    }

    private sealed class PointerTrack
    {
        public PointerTrack(PointerEventData data) => this.data = data;

        public PointerEventData data { get; }

        public bool wasHeld;

        public int stamp;

        public bool injected;

        public GameObject? lastPressed;
    }
}
