using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>Launches a thrown weapon the way the player faces, tumbling in a flat arc, and removes it after its flight.</summary>
public sealed class ThrownFlight : Behaviour
{
    public float speed = 14f;
    public float lift = 2.5f;
    public float spin = 900f;
    public float lifetime = 1.4f;

    protected override void OnEnable()
    {
        var body = GetComponent<Rigidbody2D>();
        var player = FindObjectOfType<Player>();
        float side = player is null || player.FacingRight ? 1f : -1f;
        if (body is not null)
        {
            body.velocity = new Vector2(side * speed, lift);
            body.angularVelocity = -side * spin;
        }
        Destroy(gameObject, lifetime);
    }
}
