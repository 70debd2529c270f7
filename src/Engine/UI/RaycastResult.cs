using RageReaper.Engine.Core;

namespace RageReaper.Engine.UI;

/// <summary>What the pointer hit: the top-most graphic under it and its object (both null for nothing).</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic)
{
    /// <summary>True when something was hit.</summary>
    public bool isValid => gameObject is not null;
}
