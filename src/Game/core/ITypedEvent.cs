namespace RageReaper;

/// <summary>One payload form of a bus key: the listeners taking one value of <see cref="payloadType"/>.</summary>
public interface ITypedEvent
{
    Type payloadType { get; }
}
