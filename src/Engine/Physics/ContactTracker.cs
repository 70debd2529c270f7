using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using RageReaper.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Turns Aether's begin and end notifications into enter, stay and exit callbacks after each step. Only pairs where a
/// side has a behaviour overriding a contact or trigger callback are tracked, so settled ragdoll limbs cost nothing.
/// A touch that ends because a side was disabled, deactivated or destroyed ends here too: Aether reports the end
/// when the fixture or body leaves the world, and the exit goes out after the next step.
/// </summary>
internal sealed class ContactTracker
{
    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Records made with the world: a level's touching pairs start without allocating.</summary>
    private const int PoolReserve = 128;

    private readonly Dictionary<long, ContactRecord> _byPair = new(256);
    private readonly Dictionary<Contact, ContactRecord> _byContact = new(256);
    private readonly List<ContactRecord> _active = new(256);
    private readonly Stack<ContactRecord> _pool = new(PoolReserve);

    public readonly BeginContactDelegate begin;
    public readonly EndContactDelegate end;

    // Records a cleared world's tracker left: a crowd's touching pairs are paid for once in a run, not in every level.
    [ProcessWide("blank contact records between worlds, which no run can tell from new ones")]
    private static readonly Stack<ContactRecord> LeftRecords = new();

    public ContactTracker()
    {
        begin = OnBegin;
        end = OnEnd;
        while (LeftRecords.Count > 0) _pool.Push(LeftRecords.Pop());
        while (_pool.Count < PoolReserve) _pool.Push(new ContactRecord());
        // Room for as many tracked pairs as there are records, so the lookups do not regrow as a crowd closes in.
        _byPair.EnsureCapacity(_pool.Count);
        _byContact.EnsureCapacity(_pool.Count);
        _active.Capacity = Math.Max(_active.Capacity, _pool.Count);
    }

    /// <summary>Records waiting for a touching pair.</summary>
    public int spareRecords => _pool.Count;

    /// <summary>The world was cleared (after <see cref="Clear"/>): its records, holding nothing of the scene, wait for the next world.</summary>
    public void Release()
    {
        while (_pool.Count > 0)
        {
            ContactRecord r = _pool.Pop();
            r.forA.Forget();
            r.forB.Forget();
            LeftRecords.Push(r);
        }
    }

    private static long Key(Collider2D x, Collider2D y) =>
        x.id < y.id ? ((long)x.id << 32) | (uint)y.id : ((long)y.id << 32) | (uint)x.id;

    private bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = Key(ca, cb);
        if (_byPair.TryGetValue(key, out ContactRecord? r))
        {
            r.live.Add(contact);
            _byContact[contact] = r;
            r.ended = false;
            return true;
        }
        if (!ContactListeners.Any(ca) && !ContactListeners.Any(cb)) return true;

        r = _pool.Count > 0 ? _pool.Pop() : new ContactRecord();
        bool aFirst = ca.id < cb.id;
        r.a = aFirst ? ca : cb;
        r.b = aFirst ? cb : ca;
        // Kept so the body's object still hears the exit after the collider was detached from it.
        r.hostA = r.a.host;
        r.hostB = r.b.host;
        r.key = key;
        r.trigger = Collider2D.IsTrigger(contact.FixtureA) || Collider2D.IsTrigger(contact.FixtureB);
        r.live.Add(contact);
        // Measured now, before the solver separates the pair, so an impact's speed is what callbacks see.
        r.relativeVelocity = Velocity(r.b) - Velocity(r.a);
        r.beginPointCount = PointsInto(contact, r.a, r.beginPoints, out r.beginNormal);
        _byPair.Add(key, r);
        _byContact[contact] = r;
        _active.Add(r);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!_byContact.Remove(contact, out ContactRecord? r)) return;
        r.live.Remove(contact);
        if (r.live.Count == 0) r.ended = true;
    }

    /// <summary>Sends enter, stay and exit for every tracked pair; pairs ended by these callbacks exit after the next step.</summary>
    public void Dispatch()
    {
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            ContactRecord r = _active[i];
            if (!r.entered)
            {
                r.entered = true;
                Send(r, Kind.Enter);
            }
            else if (!r.ended)
            {
                r.relativeVelocity = Velocity(r.b) - Velocity(r.a);
                Send(r, Kind.Stay);
            }
            if (r.ended && !r.done)
            {
                r.done = true;
                Send(r, Kind.Exit);
            }
        }
        Compact();
    }

    public void Clear()
    {
        foreach (ContactRecord r in _active)
        {
            r.Reset();
            _pool.Push(r);
        }
        _active.Clear();
        _byPair.Clear();
        _byContact.Clear();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            ContactRecord r = _active[read];
            if (!r.done)
            {
                _active[write++] = r;
                continue;
            }
            _byPair.Remove(r.key);
            foreach (Contact c in r.live) _byContact.Remove(c);
            r.Reset();
            _pool.Push(r);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private static void Send(ContactRecord r, Kind kind)
    {
        Rigidbody2D? hostA = r.a.host ?? r.hostA;
        Rigidbody2D? hostB = r.b.host ?? r.hostB;
        if (r.trigger)
        {
            DeliverTrigger(r.a, hostA, r.b, kind);
            DeliverTrigger(r.b, hostB, r.a, kind);
            return;
        }
        Fill(r.forA, r, r.a, r.b, kind);
        Fill(r.forB, r, r.b, r.a, kind);
        DeliverCollision(r.a, hostA, r.forA, kind);
        DeliverCollision(r.b, hostB, r.forB, kind);
    }

    /// <summary>The receiving side's view: the other collider, the relative velocity and the points with normals toward it.</summary>
    private static void Fill(Collision2D view, ContactRecord r, Collider2D own, Collider2D other, Kind kind)
    {
        view.Set(other, own, own == r.a ? r.relativeVelocity : -r.relativeVelocity);
        if (kind == Kind.Exit) return;
        Span<Vector2> buffer = stackalloc Vector2[Collision2D.MaxPoints];
        if (r.live.Count == 0)
        {
            Vector2 normal = own == r.a ? r.beginNormal : -r.beginNormal;
            for (int i = 0; i < r.beginPointCount; i++) view.AddPoint(r.beginPoints[i], normal);
            return;
        }
        foreach (Contact c in r.live)
        {
            int n = PointsInto(c, own, buffer, out Vector2 towardOwn);
            for (int i = 0; i < n; i++) view.AddPoint(buffer[i], towardOwn);
        }
    }

    private static int PointsInto(Contact c, Collider2D own, Span<Vector2> into, out Vector2 towardOwn)
    {
        int n = c.Manifold.PointCount;
        if (n == 0)
        {
            towardOwn = Vector2.Zero;
            return 0;
        }
        c.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // Aether's normal points from fixture A to fixture B; the receiver wants it pointing at itself.
        towardOwn = c.FixtureA.Tag == own ? -normal.ToNumerics() : normal.ToNumerics();
        for (int i = 0; i < n; i++) into[i] = points[i].ToNumerics();
        return n;
    }

    private static Vector2 Velocity(Collider2D c)
    {
        Body? b = c.fixture?.Body;
        return b is null || b.BodyType == BodyType.Static ? Vector2.Zero : b.LinearVelocity.ToNumerics();
    }

    private static readonly string[] TriggerNames =
        { nameof(Behaviour.OnTriggerEnter2D), nameof(Behaviour.OnTriggerStay2D), nameof(Behaviour.OnTriggerExit2D) };

    private static readonly string[] CollisionNames =
        { nameof(Behaviour.OnCollisionEnter2D), nameof(Behaviour.OnCollisionStay2D), nameof(Behaviour.OnCollisionExit2D) };

    private static readonly Action<Behaviour, Collider2D, Kind> SendTrigger = static (b, other, kind) =>
    {
        switch (kind)
        {
            case Kind.Enter: b.OnTriggerEnter2D(other); break;
            case Kind.Stay: b.OnTriggerStay2D(other); break;
            default: b.OnTriggerExit2D(other); break;
        }
    };

    private static readonly Action<Behaviour, Collision2D, Kind> SendCollision = static (b, view, kind) =>
    {
        switch (kind)
        {
            case Kind.Enter: b.OnCollisionEnter2D(view); break;
            case Kind.Stay: b.OnCollisionStay2D(view); break;
            default: b.OnCollisionExit2D(view); break;
        }
    };

    private static void DeliverTrigger(Collider2D own, Rigidbody2D? host, Collider2D other, Kind kind) =>
        Deliver(own, host, other, kind, SendTrigger, TriggerNames);

    private static void DeliverCollision(Collider2D own, Rigidbody2D? host, Collision2D view, Kind kind) =>
        Deliver(own, host, view, kind, SendCollision, CollisionNames);

    // To the collider's object, then to its body's object when that is another one.
    private static void Deliver<T>(Collider2D own, Rigidbody2D? host, T argument, Kind kind, Action<Behaviour, T, Kind> send, string[] names)
    {
        GameObject first = own.gameObject;
        Deliver(first, argument, kind, send, names);
        if (host.IsAlive() && host.gameObject != first) Deliver(host.gameObject, argument, kind, send, names);
    }

    // Callbacks reach every awoken behaviour of an active object, enabled or not, so a disabled behaviour can react
    // to a touch by enabling itself.
    private static void Deliver<T>(GameObject go, T argument, Kind kind, Action<Behaviour, T, Kind> send, string[] names)
    {
        if (!go.activeInHierarchy) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.isDestroyed || !b.awoken) continue;
            try
            {
                send(b, argument, kind);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, b, names[(int)kind]);
            }
        }
    }
}
