using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>
/// The 2D view of a transform's world matrix. A body's angle is read from the image of the local y axis, so a mirrored
/// frame (negative scale or a half turn about y, as facing left does) is a reflection of x followed by that rotation;
/// shapes and anchors are mapped through the full matrix, which bakes the mirror into their body-space geometry.
/// </summary>
internal static class Frame2D
{
    /// <summary>The x-y part of a transform's local-to-world matrix (row-vector convention).</summary>
    public static Matrix3x2 World(Transform t)
    {
        Matrix4x4 m = t.localToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The body angle in radians of a 2D world matrix.</summary>
    public static float Angle(in Matrix3x2 m)
    {
        if (m.M21 * m.M21 + m.M22 * m.M22 > 1e-12f) return MathF.Atan2(-m.M21, m.M22);
        float sign = Determinant(m) < 0 ? -1f : 1f;
        return MathF.Atan2(sign * m.M12, sign * m.M11);
    }

    public static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;

    /// <summary>True when the matrix mirrors (odd number of flips).</summary>
    public static bool IsMirrored(in Matrix3x2 m) => Determinant(m) < 0;

    /// <summary>The rigid frame of a body: rotation then translation.</summary>
    public static Matrix3x2 Body(Vector2 position, float angle) => Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position);

    /// <summary>Maps points of a transform's local space into a body's space.</summary>
    public static Matrix3x2 ToBody(in Matrix3x2 world, Vector2 bodyPosition, float bodyAngle)
    {
        Matrix3x2.Invert(Body(bodyPosition, bodyAngle), out Matrix3x2 inverse);
        return world * inverse;
    }

    /// <summary>True when two mappings agree to within a small tolerance.</summary>
    public static bool Same(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e &&
               MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    /// <summary>An angle difference wrapped into (-pi, pi].</summary>
    public static float WrapRadians(float a)
    {
        // Differences are nearly always within a turn; the modulo (slow) is kept for the rare large one.
        if (a > 4f * MathF.PI || a < -4f * MathF.PI) a %= MathF.Tau;
        while (a > MathF.PI) a -= MathF.Tau;
        while (a <= -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float WrapDegrees(float a)
    {
        if (a >= 720f || a < -360f) a %= 360f;
        while (a >= 360f) a -= 360f;
        while (a < 0f) a += 360f;
        return a;
    }
}
