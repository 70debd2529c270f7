using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// One touching pair of colliders with listeners, pooled. A pair may touch through several Aether contacts (the
/// segments of an edge); it begins with the first and ends with the last.
/// </summary>
internal sealed class ContactRecord
{
    public readonly List<Contact> live = new(2);
    public readonly Collision2D forA = new();
    public readonly Collision2D forB = new();
    public readonly Vector2[] beginPoints = new Vector2[Collision2D.MaxPoints];
    public Collider2D a = null!;
    public Collider2D b = null!;
    public Rigidbody2D? hostA;
    public Rigidbody2D? hostB;
    public long key;
    public bool trigger;
    public bool entered;
    public bool ended;
    public bool done;
    public int beginPointCount;
    public Vector2 beginNormal;
    public Vector2 relativeVelocity;

    public void Reset()
    {
        live.Clear();
        a = null!;
        b = null!;
        hostA = null;
        hostB = null;
        entered = false;
        ended = false;
        done = false;
        beginPointCount = 0;
    }
}
