using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The game's publish/subscribe bus. One component per scene holds the tables; everyone else goes through the
/// static operations. Each key has two independent forms: without a payload and with one typed payload.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public Dictionary<EventKey, ListenerList<Action>>? events;
    public Dictionary<EventKey, List<ITypedEvent>>? eventsWithParam;

    public static EventSystem? eventSystem;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        eventSystem = null;
    }

    /// <summary>The bus of the running scene, found on first use; a reference left from an old scene is dead.</summary>
    public static EventSystem? instance
    {
        get
        {
            if (eventSystem.IsAlive()) return eventSystem;
            eventSystem = FindObjectOfType<EventSystem>();
            if (eventSystem is not null)
            {
                eventSystem.events ??= new Dictionary<EventKey, ListenerList<Action>>();
                eventSystem.eventsWithParam ??= new Dictionary<EventKey, List<ITypedEvent>>();
            }
            else
            {
                Log.Error("На сцене должен быть один GameObject с этим скриптом");
            }
            return eventSystem;
        }
    }

    public static void StartListening(EventKey eventName, Action listener)
    {
        var bus = instance;
        if (bus is null) return;
        if (!bus.events!.TryGetValue(eventName, out var list))
        {
            list = new ListenerList<Action>();
            bus.events.Add(eventName, list);
        }
        list.Add(listener);
    }

    public static void StartListening<T>(EventKey eventName, Action<T> listener)
    {
        var bus = instance;
        if (bus is null) return;
        if (!bus.eventsWithParam!.TryGetValue(eventName, out var entries))
        {
            entries = new List<ITypedEvent>();
            bus.eventsWithParam.Add(eventName, entries);
        }
        var typed = FindTyped<T>(entries);
        if (typed is null)
        {
            typed = new TypedEvent<T>();
            entries.Add(typed);
        }
        typed.listeners.Add(listener);
    }

    public static void StopListening(EventKey eventName, Action listener)
    {
        // Listeners leave while their scene is torn down; looking the bus up then would only log noise.
        if (!eventSystem.IsAlive()) return;
        if (eventSystem.events is not null && eventSystem.events.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    public static void StopListening<T>(EventKey eventName, Action<T> listener)
    {
        if (!eventSystem.IsAlive()) return;
        if (eventSystem.eventsWithParam is null || !eventSystem.eventsWithParam.TryGetValue(eventName, out var entries)) return;
        FindTyped<T>(entries)?.listeners.Remove(listener);
    }

    public static void TriggerEvent(EventKey eventName)
    {
        var bus = instance;
        if (bus is null) return;
        if (bus.events!.TryGetValue(eventName, out var list))
        {
            var walk = list.BeginWalk();
            try
            {
                foreach (var listener in walk) listener();
            }
            finally
            {
                list.EndWalk();
            }
        }
        else
        {
            Log.Info("Ну ты мудила, вызвал событие, а подписчиков на него нет...");
        }
    }

    public static void TriggerEvent<T>(EventKey eventName, T arg)
    {
        var bus = instance;
        if (bus is null) return;
        if (bus.eventsWithParam!.TryGetValue(eventName, out var entries))
        {
            FindTyped<T>(entries)?.Invoke(arg);
        }
        else
        {
            Log.Info("Ну ты еблан, нет же подписчиков на событие - " + eventName);
        }
    }

    private static TypedEvent<T>? FindTyped<T>(List<ITypedEvent> entries)
    {
        foreach (var entry in entries)
            if (entry is TypedEvent<T> typed) return typed;
        return null;
    }
}
