namespace RageReaper;

/// <summary>The listeners of one key that take a payload of exactly <typeparamref name="T"/>.</summary>
public sealed class TypedEvent<T> : ITypedEvent
{
    public readonly ListenerList<Action<T>> listeners = new();

    public void Invoke(T arg)
    {
        var walk = listeners.BeginWalk();
        try
        {
            foreach (var listener in walk) listener(arg);
        }
        finally
        {
            listeners.EndWalk();
        }
    }
}
