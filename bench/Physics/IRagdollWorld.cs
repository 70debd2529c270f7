using System.Numerics;

namespace RageReaper.Bench.Physics;

/// <summary>A ragdoll pile the benchmark can step and inspect, built one way or the other.</summary>
internal interface IRagdollWorld : IDisposable
{
    void Step();

    int awakeBodies { get; }

    /// <summary>Bytes Aether allocated inside its own steps so far.</summary>
    long aetherBytes { get; }

    int limbCount { get; }

    Vector2 Position(int limb);
}
