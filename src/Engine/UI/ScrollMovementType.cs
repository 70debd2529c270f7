namespace RageReaper.Engine.UI;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never past the content's edges: the viewport always shows content where there is enough of it.</summary>
    Clamped,
}
