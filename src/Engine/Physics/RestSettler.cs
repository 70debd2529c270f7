using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Puts resting bodies to sleep. Aether sleeps an island only when every body in it is nearly motionless for half a
/// second, which a pile of hinged limbs never is: joints and contacts keep them trembling in place. Here a body counts
/// as resting once it has stayed within a small distance and angle of where it was for a while, whatever its momentary
/// velocity; a group of bodies joined by joints sleeps when all of them rest and nothing awake and moving leans on them.
/// </summary>
internal sealed class RestSettler
{
    private readonly List<Rigidbody2D> _candidates = new(256);
    private readonly List<Rigidbody2D> _group = new(16);
    private readonly Stack<Rigidbody2D> _stack = new(16);

    /// <summary>Follows one awake dynamic body over a step.</summary>
    public void Track(Rigidbody2D rb, float dt)
    {
        Body b = rb.body!;
        var p = b.Position;
        float dx = p.X - rb.restAnchor.X;
        float dy = p.Y - rb.restAnchor.Y;
        float tolerance = Physics2D.settleDistance;
        if (dx * dx + dy * dy > tolerance * tolerance || MathF.Abs(b.Rotation - rb.restAngle) > Physics2D.settleAngle * (MathF.PI / 180f))
        {
            rb.restAnchor = new System.Numerics.Vector2(p.X, p.Y);
            rb.restAngle = b.Rotation;
            rb.restTime = 0;
            return;
        }
        rb.restTime += dt;
        if (rb.restTime >= Physics2D.settleTime) _candidates.Add(rb);
    }

    /// <summary>Sleeps the groups of this step's resting bodies.</summary>
    public void Settle(int stamp)
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            Rigidbody2D rb = _candidates[i];
            if (rb.groupStamp != stamp && rb.body is { Awake: true }) TrySleepGroup(rb, stamp);
        }
        _candidates.Clear();
    }

    private void TrySleepGroup(Rigidbody2D seed, int stamp)
    {
        _group.Clear();
        _stack.Clear();
        seed.groupStamp = stamp;
        _stack.Push(seed);
        bool resting = true;
        while (_stack.Count > 0)
        {
            Rigidbody2D rb = _stack.Pop();
            _group.Add(rb);
            Body b = rb.body!;
            if (b.Awake && !IsResting(rb)) resting = false;
            for (JointEdge? je = b.JointList; je is not null; je = je.Next)
            {
                if (je.Other?.Tag is not Rigidbody2D other || other.groupStamp == stamp) continue;
                if (!other.body!.Enabled || other.body.BodyType != BodyType.Dynamic) continue;
                other.groupStamp = stamp;
                _stack.Push(other);
            }
            if (resting && LeanedOnByMovingBody(b)) resting = false;
        }
        if (!resting) return;
        foreach (Rigidbody2D rb in _group) rb.body!.Awake = false;
    }

    private static bool IsResting(Rigidbody2D rb) =>
        rb.restTime >= Physics2D.settleTime && rb.sleepMode != RigidbodySleepMode2D.NeverSleep;

    private static bool LeanedOnByMovingBody(Body b)
    {
        for (ContactEdge? ce = b.ContactList; ce is not null; ce = ce.Next)
        {
            Contact c = ce.Contact;
            if (!c.IsTouching || Collider2D.IsTrigger(c.FixtureA) || Collider2D.IsTrigger(c.FixtureB)) continue;
            Body other = ce.Other;
            if (other.BodyType == BodyType.Static || !other.Awake) continue;
            if (other.Tag is Rigidbody2D orb && IsResting(orb)) continue;
            return true;
        }
        return false;
    }
}
