namespace RageReaper;

/// <summary>One payload form of a bus key: a <see cref="TypedEvent{T}"/> for one payload type.</summary>
public interface ITypedEvent
{
}
