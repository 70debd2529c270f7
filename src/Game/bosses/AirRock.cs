using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A rock drifting on the hot air across the scene, wrapping round from one side to the other; its x is its place
/// within the layer it drifts in.
/// </summary>
public sealed class AirRock : Behaviour
{
    /// <summary>Beyond this distance from the middle a rock comes back on from the other side.</summary>
    public const float WrapX = 90f;

    /// <summary>Units per second.</summary>
    public float speed = 10f;

    /// <summary>−1 drifts left, 1 right.</summary>
    public int direction = -1;

    protected override void FixedUpdate()
    {
        var p = transform.localPosition;
        float x = p.X + speed * Time.fixedDeltaTime * direction;
        if (x < -WrapX) x = WrapX;
        if (x > WrapX) x = -WrapX;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
