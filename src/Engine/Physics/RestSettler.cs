using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Puts resting bodies to sleep. Aether sleeps an island (bodies linked by joints and touching contacts) only when
/// every body in it is nearly motionless for half a second, which a pile of hinged limbs never is: joints and contacts
/// keep some limbs trembling or rocking in place for good, and one of them keeps the whole pile awake. Here a body
/// counts as resting once its smoothed pose has stayed within a small distance and angle for a while, whatever its
/// momentary velocity; a cluster (the same links as an island) sleeps when nearly all of it rests and nothing in it
/// moves fast. Aether wakes a cluster again as soon as anything awake touches it, a force or a code move reaches it.
/// </summary>
internal sealed class RestSettler
{
    private readonly List<Rigidbody2D> _candidates = new(256);
    private readonly List<Body> _cluster = new(64);
    private readonly Stack<Body> _stack = new(64);

    // Time constant of the smoothing that sees through trembling, in seconds.
    private const float Smoothing = 0.2f;

    // Share of a cluster that must rest; the rest may rock in place but not move fast.
    private const float Quorum = 0.9f;
    private const float MaxRockingSpeed = 1f;
    private const float MaxRockingTurn = MathF.PI;

    /// <summary>Grows the buffers with the world, so that settling a whole pile never allocates in a step.</summary>
    public void Reserve(int bodies)
    {
        _candidates.EnsureCapacity(bodies);
        _cluster.EnsureCapacity(bodies);
        _stack.EnsureCapacity(bodies);
    }

    /// <summary>
    /// Follows one awake dynamic body over a step. Its pose is smoothed first, so a limb shaking in place between a joint
    /// limit and the floor still counts as resting while one that slides or rolls away does not.
    /// </summary>
    public void Track(Rigidbody2D rb, float dt)
    {
        Body b = rb.body!;
        var p = b.Position;
        bool fast = b.LinearVelocity.LengthSquared() >= MaxRockingSpeed * MaxRockingSpeed || MathF.Abs(b.AngularVelocity) >= MaxRockingTurn;
        rb.calmTime = fast ? 0f : rb.calmTime + dt;
        float k = dt / (Smoothing + dt);
        rb.smoothPosition += (new System.Numerics.Vector2(p.X, p.Y) - rb.smoothPosition) * k;
        rb.smoothAngle += (b.Rotation - rb.smoothAngle) * k;
        System.Numerics.Vector2 drift = rb.smoothPosition - rb.restAnchor;
        float tolerance = Physics2D.settleDistance;
        if (drift.LengthSquared() > tolerance * tolerance || MathF.Abs(rb.smoothAngle - rb.restAngle) > Physics2D.settleAngle * (MathF.PI / 180f))
        {
            rb.restAnchor = rb.smoothPosition;
            rb.restAngle = rb.smoothAngle;
            rb.restTime = 0;
            return;
        }
        rb.restTime += dt;
        if (rb.restTime >= Physics2D.settleTime) _candidates.Add(rb);
    }

    /// <summary>Sleeps the clusters of this step's resting bodies that rest as a whole.</summary>
    public void Settle(int stamp)
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            Rigidbody2D rb = _candidates[i];
            if (rb.groupStamp != stamp && rb.body is { Awake: true }) TrySleepCluster(rb.body, stamp);
        }
        _candidates.Clear();
    }

    private void TrySleepCluster(Body seed, int stamp)
    {
        _cluster.Clear();
        _stack.Clear();
        Visit(seed, stamp);
        bool calm = true;
        int resting = 0;
        while (_stack.Count > 0)
        {
            Body b = _stack.Pop();
            _cluster.Add(b);
            if (!b.Awake || IsResting(b)) resting++;
            else if (!Rocking(b)) calm = false;
            for (JointEdge? je = b.JointList; je is not null; je = je.Next)
                if (je.Other is { } other && Links(other, ref calm)) Visit(other, stamp);
            for (ContactEdge? ce = b.ContactList; ce is not null; ce = ce.Next)
            {
                Contact c = ce.Contact;
                if (c.IsTouching && c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor && Links(ce.Other, ref calm)) Visit(ce.Other, stamp);
            }
        }
        if (!calm || resting < Quorum * _cluster.Count) return;
        foreach (Body b in _cluster) b.Awake = false;
    }

    /// <summary>A body that is not resting may still count as calm once it has only rocked slowly for a while.</summary>
    private static bool Rocking(Body b) =>
        b.Tag is Rigidbody2D rb && rb.sleepMode != RigidbodySleepMode2D.NeverSleep && rb.calmTime >= Physics2D.settleTime;

    /// <summary>True when the neighbour belongs to the cluster; a moving kinematic neighbour keeps it awake.</summary>
    private static bool Links(Body other, ref bool calm)
    {
        if (!other.Enabled || other.BodyType == BodyType.Static) return false;
        if (other.BodyType == BodyType.Kinematic)
        {
            if (other.Awake) calm = false;
            return false;
        }
        return true;
    }

    private void Visit(Body b, int stamp)
    {
        if (b.Tag is not Rigidbody2D rb || rb.groupStamp == stamp) return;
        rb.groupStamp = stamp;
        _stack.Push(b);
    }

    private static bool IsResting(Body b) =>
        b.Tag is Rigidbody2D rb && rb.sleepMode != RigidbodySleepMode2D.NeverSleep && rb.restTime >= Physics2D.settleTime;
}
