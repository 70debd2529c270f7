using System.Diagnostics.CodeAnalysis;

namespace RageReaper.Engine.Core;

/// <summary>Null-safe liveness checks for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
