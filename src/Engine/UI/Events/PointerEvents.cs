using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>
/// Sends pointer events to the handlers on an object, or on the first object up the hierarchy that has one.
/// Only enabled behaviours on active objects receive events; a handler's exception is logged and the others still run.
/// </summary>
public static class PointerEvents
{
    /// <summary>Calls OnPointerDown on a handler.</summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, e) => h.OnPointerDown(e);
    /// <summary>Calls OnPointerUp on a handler.</summary>
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, e) => h.OnPointerUp(e);
    /// <summary>Calls OnPointerClick on a handler.</summary>
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, e) => h.OnPointerClick(e);
    /// <summary>Calls OnPointerEnter on a handler.</summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, e) => h.OnPointerEnter(e);
    /// <summary>Calls OnPointerExit on a handler.</summary>
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, e) => h.OnPointerExit(e);
    /// <summary>Calls OnInitializePotentialDrag on a handler.</summary>
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    /// <summary>Calls OnBeginDrag on a handler.</summary>
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    /// <summary>Calls OnDrag on a handler.</summary>
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    /// <summary>Calls OnEndDrag on a handler.</summary>
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);
    /// <summary>Calls OnScroll on a handler.</summary>
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, e) => h.OnScroll(e);

    /// <summary>Calls every live handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.activeInHierarchy) return false;
        List<T> handlers = ListPool<T>.Rent();
        try
        {
            target.GetComponents(handlers);
            bool any = false;
            for (int i = 0; i < handlers.Count; i++)
            {
                T handler = handlers[i];
                if (!IsLive(handler)) continue;
                any = true;
                data.ResetUsed();
                try { call(handler, data); }
                catch (Exception e) { Lifecycle.Report(e, (Component)(object)handler, typeof(T).Name); }
            }
            return any;
        }
        finally
        {
            ListPool<T>.Return(handlers);
        }
    }

    /// <summary>Sends the event to the first object from start upward that handles it; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        GameObject? target = GetEventHandler<T>(start);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from start upward with a live handler of the kind, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>True when the object has a live handler of the kind.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class
    {
        if (go.isDestroyed || !go.activeInHierarchy) return false;
        List<T> handlers = ListPool<T>.Rent();
        try
        {
            go.GetComponents(handlers);
            for (int i = 0; i < handlers.Count; i++)
                if (IsLive(handlers[i])) return true;
            return false;
        }
        finally
        {
            ListPool<T>.Return(handlers);
        }
    }

    private static bool IsLive<T>(T handler) => handler is Behaviour b ? b.isActiveAndEnabled : handler is Component { isDestroyed: false };
}
