/*
 * Stateless vector helpers that convert between 2D and 3D, or step, cap and normalise by length,
 * testing that length before dividing by it.
 */
using System.Numerics;

namespace RageReaper.Engine.Mathematics;

/// <summary>Small helpers on System.Numerics vectors used across the engine and game.</summary>
public static class VectorMath
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v.X, v.Y, z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Returning the target once within reach prevents overshoot; the zero test matters only
        // for a negative maxDistance.
        return len <= maxDistance || len == 0 ? target : current + d / len * maxDistance;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        float len = v.Length();
        // Keeps direction: (3, 4) capped to 2 becomes (1.2, 1.6).
        return len > max && len > 0 ? v / len * max : v;
    }

    /// <summary>Unit vector, or zero for a zero vector (never NaN).</summary>
    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float len = v.Length();
        // Lengths up to 1e-6 also give zero, not only exact zero vectors.
        return len > 1e-6f ? v / len : Vector2.Zero;
    }

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }
}
