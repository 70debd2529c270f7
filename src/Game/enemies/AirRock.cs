using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>A rock drifting across the desert sky, coming round again past either end of the scene.</summary>
public sealed class AirRock : Behaviour
{
    public const float Edge = 90f;

    public float speed = 10f;
    public int direction = -1;

    protected override void FixedUpdate()
    {
        Vector3 p = transform.position;
        p.X += speed * Time.deltaTime * direction;
        if (p.X < -Edge) p.X = Edge;
        if (p.X > Edge) p.X = -Edge;
        transform.position = p;
    }
}
