using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using RageReaper.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// One Aether world per scene. Before each physics step (and again after FixedUpdate, which may walk characters by
/// their transforms) transforms moved by code are pushed to their bodies; then the world steps with the engine's
/// physics interval, bodies write their poses back parents first, resting bodies are settled, and contact and
/// trigger callbacks go out. Nothing here allocates per step once the pools have grown.
/// </summary>
internal sealed class PhysicsWorld : SceneSystem
{
    /// <summary>Fixtures the broad phase has room for from the start: a busy fight over a full body pile.</summary>
    private const int BroadPhaseReserve = 1024;

    // Share of a body's thinnest half-extent it may move in one step before it needs the time-of-impact pass.
    internal const float ContinuousTravel = 0.75f;

    internal readonly World world;
    internal readonly LayeredBroadPhase broadPhase;
    internal readonly Body anchorBody;
    internal readonly ContactTracker contacts;
    internal readonly PhysicsQueries queries;
    internal readonly AetherRecycler recycler;
    private readonly RestSettler _settler = new();
    private readonly List<Rigidbody2D> _bodies = new(256);
    private readonly List<Collider2D> _statics = new(64);
    private readonly List<Collider2D> _orphans = new();
    private readonly List<HingeJoint2D> _dormantJoints = new();
    private readonly List<PointEffector2D> _effectors = new();
    private readonly List<Collider2D> _scratch = new();
    private bool _orderDirty;
    private int _seenChanges = -1;
    private int _matrixVersion;
    private int _nextColliderId;

    public PhysicsWorld()
    {
        broadPhase = new LayeredBroadPhase();
        broadPhase.Reserve(BroadPhaseReserve);
        world = new World(broadPhase) { Gravity = Physics2D.gravity.ToAether() };
        anchorBody = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        AetherBuffers.Reserve(world);
        recycler = new AetherRecycler(world);
        contacts = new ContactTracker();
        world.ContactManager.BeginContact = contacts.begin;
        world.ContactManager.EndContact = contacts.end;
        world.ContactManager.PreSolve = HoldTrigger;
        queries = new PhysicsQueries(this);
        _matrixVersion = LayerCollisionMatrix.version;
    }

    /// <summary>Physics runs before every other system in the fixed hooks.</summary>
    public override int order => -1000;

    /// <summary>Physics steps run so far.</summary>
    internal int stepCount { get; private set; }

    /// <summary>Bytes Aether itself allocated while stepping, so its garbage can be told from the engine's.</summary>
    internal long aetherAllocatedBytes { get; private set; }

    /// <summary>The world of the scene a component lives in.</summary>
    public static PhysicsWorld Of(Component c) => c.gameObject.scene.GetSystem<PhysicsWorld>();

    /// <summary>The world of the active scene.</summary>
    public static PhysicsWorld active => SceneManager.GetActiveScene().GetSystem<PhysicsWorld>();

    public override void BeforeFixedUpdate(float fixedDeltaTime) => Sync();

    public override void AfterFixedUpdate(float fixedDeltaTime)
    {
        Sync();
        Step(fixedDeltaTime);
    }

    public override void OnSceneUnloaded()
    {
        contacts.Clear();
        _bodies.Clear();
        _statics.Clear();
        _orphans.Clear();
        _dormantJoints.Clear();
        _effectors.Clear();
        world.Clear();
        recycler.Release();
        AetherBuffers.Release(world);
        broadPhase.Release();
        contacts.Release();
    }

    /// <summary>Simulates one step and sends the callbacks.</summary>
    internal void Step(float dt)
    {
        stepCount++;
        PreStep(dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt);
        aetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        PostStep(dt);
        _seenChanges = Transform.changeCount;
        contacts.Dispatch();
    }

    /// <summary>Applies pending structural work and pushes every transform moved by code to its body.</summary>
    internal void Sync()
    {
        if (_orphans.Count > 0) Rehost();
        if (_dormantJoints.Count > 0) RetryJoints();
        if (_matrixVersion != LayerCollisionMatrix.version) RefilterAll();
        AVector2 g = Physics2D.gravity.ToAether();
        if (world.Gravity.X != g.X || world.Gravity.Y != g.Y) world.Gravity = g;
        // Nothing was moved by code since the last sync or write-back: skip the scan of every body.
        if (Transform.changeCount == _seenChanges) return;

        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (!rb.body!.Enabled) continue;
            if (rb.cachedTransform.version != rb.syncedVersion) Push(rb);
            List<Collider2D> kids = rb.childColliders;
            for (int j = 0; j < kids.Count; j++)
                if (kids[j].transform.version != kids[j].syncedVersion) Refit(kids[j], rb.body);
        }
        for (int i = 0; i < _statics.Count; i++)
            if (_statics[i].transform.version != _statics[i].syncedVersion) PushStatic(_statics[i]);
        _seenChanges = Transform.changeCount;
    }

    // ---- bodies ----

    internal void EnableBody(Rigidbody2D rb)
    {
        EnsureBody(rb);
        ApplySimulation(rb);
        AdoptColliders(rb);
        RetryJoints();
    }

    internal void DisableBody(Rigidbody2D rb) => ApplySimulation(rb);

    internal void DestroyBody(Rigidbody2D rb)
    {
        Body? b = rb.body;
        if (b is null) return;
        // Joints on a destroyed body let go: a limb whose partner is gone falls free.
        for (int i = rb.joints.Count - 1; i >= 0; i--) rb.joints[i].Detach();
        rb.joints.Clear();
        // Detaching takes a collider off this list, so walk it from the end.
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            Collider2D c = rb.colliders[i];
            DetachFixture(c);
            if (c.enabledCalled && !c.isDestroyed) _orphans.Add(c);
        }
        rb.colliders.Clear();
        rb.childColliders.Clear();
        WakeTouching(b);
        recycler.RemoveBody(b);
        rb.body = null;
        _bodies.Remove(rb);
    }

    /// <summary>Creates the Aether body of a component the first time anything needs it.</summary>
    internal void EnsureBody(Rigidbody2D rb)
    {
        if (rb.body is not null || rb.isDestroyed) return;
        rb.world = this;
        rb.cachedTransform = rb.transform;
        Matrix3x2 w = Frame2D.World(rb.transform);
        Body b = recycler.CreateBody(new AVector2(w.M31, w.M32), Frame2D.Angle(w), ToAether(rb.bodyType));
        b.Enabled = false;
        rb.body = b;
        rb.ConfigureBody();
        rb.ClearPending();
        rb.syncedVersion = rb.transform.version;
        rb.depth = Depth(rb.transform);
        rb.restAnchor = rb.smoothPosition = b.Position.ToNumerics();
        rb.restAngle = rb.smoothAngle = b.Rotation;
        rb.Unsettle();
        _bodies.Add(rb);
        _settler.Reserve(_bodies.Count);
        _orderDirty = true;
    }

    internal void ApplySimulation(Rigidbody2D rb)
    {
        Body? b = rb.body;
        if (b is null) return;
        bool on = rb.live && rb.simulated && !rb.isDestroyed;
        if (b.Enabled == on) return;
        if (!on)
        {
            WakeTouching(b);
            b.Enabled = false;
            return;
        }
        b.Enabled = true;
        Push(rb);
        if (rb.sleepMode == RigidbodySleepMode2D.StartAsleep) b.Awake = false;
    }

    internal void ApplyBodyType(Rigidbody2D rb)
    {
        Body? b = rb.body;
        if (b is null) return;
        WakeTouching(b);
        b.BodyType = ToAether(rb.bodyType);
        ApplyContinuous(rb, true);
        rb.ApplyMass();
        rb.Unsettle();
    }

    /// <summary>
    /// Discrete bodies and every non-dynamic body stay out of the time-of-impact pass; static and kinematic colliders
    /// never join it on their own. A continuous body joins it as a bullet (swept against everything).
    /// </summary>
    internal static void ApplyContinuous(Rigidbody2D rb, bool ccd)
    {
        Body b = rb.body!;
        ccd &= rb.bodyType == RigidbodyType2D.Dynamic && rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        b.IsBullet = ccd;
        b.IgnoreCCD = !ccd;
    }

    /// <summary>
    /// Sweeps a continuous body only when it could tunnel this step: when it moves by more than most of its thinnest
    /// half-extent and static or kinematic colliders lie within that reach. Slower, the end-of-step contact still sees it
    /// on the near side; limbs falling onto other limbs cannot tunnel into the level.
    /// </summary>
    private void AdaptContinuous(Rigidbody2D rb, float dt)
    {
        Body b = rb.body!;
        bool ccd = true;
        if (Physics2D.adaptiveContinuous)
        {
            AVector2 move = b.LinearVelocity * dt;
            float travel = move.Length() + MathF.Abs(b.AngularVelocity) * dt * rb.reach;
            ccd = travel > ContinuousTravel * rb.thinExtent && queries.CanTunnel(b, rb.thinExtent, move, travel);
        }
        ApplyContinuous(rb, ccd);
    }

    /// <summary>Moves a body and its transform at once (setting position or rotation from code).</summary>
    internal void Teleport(Rigidbody2D rb, Vector2 position, float angle)
    {
        Body b = rb.body!;
        AVector2 p = position.ToAether();
        b.SetTransformIgnoreContacts(ref p, angle);
        if (b.BodyType != BodyType.Static) b.Awake = true;
        WakeTouching(b);
        rb.Unsettle();
        WriteBack(rb);
    }

    private void Push(Rigidbody2D rb)
    {
        Body b = rb.body!;
        Matrix3x2 w = Frame2D.World(rb.transform);
        AVector2 p = new(w.M31, w.M32);
        b.SetTransformIgnoreContacts(ref p, Frame2D.Angle(w));
        if (b.BodyType != BodyType.Static) b.Awake = true;
        WakeTouching(b);
        rb.Unsettle();
        rb.syncedVersion = rb.transform.version;
        int d = Depth(rb.transform);
        if (d != rb.depth)
        {
            rb.depth = d;
            _orderDirty = true;
        }
        List<Collider2D> attached = rb.colliders;
        for (int i = 0; i < attached.Count; i++) Refit(attached[i], b);
        List<HingeJoint2D> joints = rb.joints;
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].NeedsRefresh()) joints[i].Refresh(this);
    }

    private void PushStatic(Collider2D c)
    {
        Body b = c.staticBody!;
        Matrix3x2 w = Frame2D.World(c.transform);
        AVector2 p = new(w.M31, w.M32);
        b.SetTransformIgnoreContacts(ref p, Frame2D.Angle(w));
        WakeTouching(b);
        Refit(c, b);
    }

    /// <summary>Refits a collider's shape when its placement relative to its body changed (a swinging weapon, a rescale).</summary>
    private void Refit(Collider2D c, Body b)
    {
        c.syncedVersion = c.transform.version;
        // The body's frame is read from its transform: a body whose transform moved is pushed to exactly that frame.
        Matrix3x2 bw = Frame2D.World(c.host?.transform ?? c.transform);
        Matrix3x2 rel = Frame2D.ToBody(Frame2D.World(c.transform), new Vector2(bw.M31, bw.M32), Frame2D.Angle(bw));
        if (Frame2D.Same(rel, c.toBody)) return;
        c.toBody = rel;
        c.spare.Reshaped();
        if (!c.TryUpdateShape(c.fixture!.Shape, rel))
        {
            RebuildFixture(c);
            return;
        }
        // Re-setting the pose refreshes the broad-phase boxes of a resting or static body.
        AVector2 p = b.Position;
        b.SetTransformIgnoreContacts(ref p, b.Rotation);
        // A trigger has no mass: moving it leaves the body's mass as it was.
        if (!c.isTrigger) c.host?.ApplyMass();
    }

    private void PreStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body b = rb.body!;
            if (!b.Enabled || b.BodyType == BodyType.Static) continue;
            if (rb.hasMove || rb.hasRotate) BeginMove(rb, dt);
            if (!b.Awake) continue;
            if (b.BodyType == BodyType.Dynamic)
            {
                if (rb.gravityScale != 1f && rb.gravityScale != 0f)
                {
                    AVector2 f = world.Gravity * (rb.gravityScale * b.Mass);
                    AVector2 c = b.WorldCenter;
                    b.ApplyForce(ref f, ref c);
                }
                if ((rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) HoldAxes(rb, b);
                if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) AdaptContinuous(rb, dt);
            }
        }
        for (int i = 0; i < _effectors.Count; i++) _effectors[i].Apply(this);
    }

    private void PostStep(float dt)
    {
        if (_orderDirty) SortByDepth();
        bool settle = Physics2D.settleRestingBodies;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body b = rb.body!;
            if (!b.Enabled || b.BodyType == BodyType.Static) continue;
            if (rb.hasMove || rb.hasRotate) EndMove(rb);
            if (rb.axesHeld) ReleaseAxes(rb, b);
            if (b.Awake || rb.cachedTransform.version != rb.syncedVersion) WriteBack(rb);
            if (settle && b.Awake && b.BodyType == BodyType.Dynamic && b.SleepingAllowed) _settler.Track(rb, dt);
        }
        if (settle) _settler.Settle(stepCount);
    }

    private static void HoldAxes(Rigidbody2D rb, Body b)
    {
        rb.axesHeld = true;
        rb.positionBeforeStep = b.Position.ToNumerics();
        AVector2 v = b.LinearVelocity;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        b.LinearVelocity = v;
    }

    private static void ReleaseAxes(Rigidbody2D rb, Body b)
    {
        rb.axesHeld = false;
        AVector2 p = b.Position;
        AVector2 v = b.LinearVelocity;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            p.X = rb.positionBeforeStep.X;
            v.X = 0;
        }
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            p.Y = rb.positionBeforeStep.Y;
            v.Y = 0;
        }
        b.SetTransformIgnoreContacts(ref p, b.Rotation);
        b.LinearVelocity = v;
    }

    private static void BeginMove(Rigidbody2D rb, float dt)
    {
        Body b = rb.body!;
        rb.velocityBeforeMove = b.LinearVelocity.ToNumerics();
        rb.angularVelocityBeforeMove = b.AngularVelocity;
        if (rb.hasMove) b.LinearVelocity = ((rb.moveTarget - b.Position.ToNumerics()) / dt).ToAether();
        if (rb.hasRotate) b.AngularVelocity = Frame2D.WrapRadians(rb.rotateTarget - b.Rotation) / dt;
        b.Awake = true;
        rb.Unsettle();
    }

    private static void EndMove(Rigidbody2D rb)
    {
        Body b = rb.body!;
        if (rb.hasMove) b.LinearVelocity = rb.velocityBeforeMove.ToAether();
        if (rb.hasRotate) b.AngularVelocity = rb.angularVelocityBeforeMove;
        rb.hasMove = false;
        rb.hasRotate = false;
    }

    /// <summary>
    /// Writes a body's pose to its transform. The rotation is applied as a turn about z in the parent's frame, with the
    /// turn reversed under a mirrored parent, so faces-left roots and negative x scales keep their look. A local
    /// rotation about z alone (or about z after a half turn about y) is rewritten as Euler angles directly, which is
    /// most of the cost saved on a pile of limbs.
    /// </summary>
    private static void WriteBack(Rigidbody2D rb)
    {
        Transform t = rb.cachedTransform;
        Body b = rb.body!;
        AVector2 p = b.Position;
        Transform? parent = t.parent;
        Matrix3x2 pw = parent is null ? Matrix3x2.Identity : Frame2D.World(parent);
        float sign = Frame2D.IsMirrored(pw) ? -1f : 1f;
        Vector3 local = t.localPosition;
        Vector3 euler = t.localEulerAngles;
        Vector3 position;
        if (parent is null)
        {
            position = new Vector3(p.X, p.Y, local.Z);
        }
        else
        {
            Matrix3x2.Invert(pw, out Matrix3x2 inverse);
            position = new Vector3(Vector2.Transform(new Vector2(p.X, p.Y), inverse), local.Z);
        }

        if (euler.X == 0f && (euler.Y == 0f || euler.Y == 180f))
        {
            float turn = euler.Y == 0f ? 1f : -1f;
            float delta = Frame2D.WrapRadians(b.Rotation - WorldAngle(euler.Z, turn, t.localScale, pw));
            t.localPosition = position;
            if (MathF.Abs(delta) > 1e-6f)
            {
                float z = Frame2D.WrapDegrees(euler.Z + turn * sign * delta * (180f / MathF.PI));
                t.localEulerAngles = new Vector3(0f, euler.Y, z);
            }
        }
        else
        {
            float delta = Frame2D.WrapRadians(b.Rotation - Frame2D.Angle(Frame2D.World(t)));
            t.localPosition = position;
            if (MathF.Abs(delta) > 1e-6f) t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * delta) * t.localRotation;
        }
        rb.syncedVersion = t.version;
    }

    /// <summary>The world angle of a transform whose local rotation is z degrees (after a half turn about y when turn is -1).</summary>
    private static float WorldAngle(float zDegrees, float turn, Vector3 scale, in Matrix3x2 parent)
    {
        (float sin, float cos) = MathF.SinCos(zDegrees * (MathF.PI / 180f));
        // Rows are the images of the local x and y axes; a half turn about y negates x before the turn about z.
        var local = new Matrix3x2(turn * scale.X * cos, scale.X * sin, -turn * scale.Y * sin, scale.Y * cos, 0f, 0f);
        return Frame2D.Angle(local * parent);
    }

    private void SortByDepth()
    {
        // Insertion sort: stable, allocation-free and nearly linear on an almost sorted list.
        for (int i = 1; i < _bodies.Count; i++)
        {
            Rigidbody2D item = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].depth > item.depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = item;
        }
        _orderDirty = false;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (Transform? p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>Wakes the bodies resting on one that moves, vanishes or stops simulating, so nothing is left floating.</summary>
    private static void WakeTouching(Body b)
    {
        for (ContactEdge? ce = b.ContactList; ce is not null; ce = ce.Next)
        {
            Body other = ce.Other;
            if (!ce.Contact.IsTouching || other.BodyType == BodyType.Static) continue;
            other.Awake = true;
            if (other.Tag is Rigidbody2D orb) orb.Unsettle();
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    // ---- colliders ----

    internal void AddCollider(Collider2D c)
    {
        c.world = this;
        if (c.id == 0) c.id = ++_nextColliderId;
        _orphans.Remove(c);
        if (c.fixture is not null) return;
        Rigidbody2D? rb = c.FindBody();
        if (rb is not null)
        {
            EnsureBody(rb);
            if (rb.body is not null)
            {
                Attach(c, rb);
                return;
            }
        }
        AttachStatic(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        _orphans.Remove(c);
        DetachFixture(c);
    }

    /// <summary>Rebuilds a collider's fixture (trigger switched, points changed, shape kind cannot be refitted).</summary>
    internal void RebuildFixture(Collider2D c)
    {
        if (c.fixture is null) return;
        DetachFixture(c);
        c.spare.Reshaped();
        AddCollider(c);
    }

    /// <summary>A shape property changed: refit in place when possible.</summary>
    internal void ShapeChanged(Collider2D c)
    {
        Body? b = c.fixture?.Body;
        if (b is null) return;
        c.toBody = new Matrix3x2(float.NaN, 0, 0, 0, 0, 0);
        Refit(c, b);
    }

    internal void Refilter(Collider2D c)
    {
        Fixture? f = c.fixture;
        if (f is null) return;
        int layer = c.gameObject.layer;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)LayerCollisionMatrix.MaskOf(layer);
    }

    private void RefilterAll()
    {
        _matrixVersion = LayerCollisionMatrix.version;
        foreach (Rigidbody2D rb in _bodies)
            foreach (Collider2D c in rb.colliders) Refilter(c);
        foreach (Collider2D c in _statics) Refilter(c);
    }

    private void Attach(Collider2D c, Rigidbody2D rb)
    {
        Body b = rb.body!;
        Matrix3x2 bw = Frame2D.World(rb.transform);
        Matrix3x2 rel = Frame2D.ToBody(Frame2D.World(c.transform), new Vector2(bw.M31, bw.M32), Frame2D.Angle(bw));
        CreateFixture(c, b, rel);
        c.host = rb;
        rb.colliders.Add(c);
        if (c.gameObject != rb.gameObject) rb.childColliders.Add(c);
        rb.ApplyMass();
    }

    private void AttachStatic(Collider2D c)
    {
        Matrix3x2 w = Frame2D.World(c.transform);
        Body b = recycler.CreateBody(new AVector2(w.M31, w.M32), Frame2D.Angle(w), BodyType.Static);
        b.IgnoreCCD = true;
        c.staticBody = b;
        CreateFixture(c, b, Frame2D.ToBody(w, new Vector2(w.M31, w.M32), Frame2D.Angle(w)));
        _statics.Add(c);
    }

    private void CreateFixture(Collider2D c, Body b, in Matrix3x2 rel)
    {
        // A trigger is a solid fixture without mass whose contacts the solver never sees (HoldTrigger): Aether tests
        // sensors by building distance proxies on the heap every step, while a contact's own test allocates nothing.
        Fixture f = c.spare.Take(c, rel) ?? new Fixture(c.CreateShape(rel, c.isTrigger ? 0f : 1f));
        f.Tag = c;
        f.Friction = c.friction;
        f.Restitution = c.bounciness;
        b.Add(f);
        c.fixture = f;
        c.spare.Made(rel, c.isTrigger);
        c.toBody = rel;
        c.syncedVersion = c.transform.version;
        Refilter(c);
    }

    private void DetachFixture(Collider2D c)
    {
        Fixture? f = c.fixture;
        if (f is null) return;
        Body b = f.Body;
        WakeTouching(b);
        b.Remove(f);
        c.fixture = null;
        c.spare.Keep(f);
        if (c.host is not null)
        {
            c.host.colliders.Remove(c);
            c.host.childColliders.Remove(c);
            c.host.ApplyMass();
            c.host = null;
        }
        if (c.staticBody is not null)
        {
            recycler.RemoveBody(c.staticBody);
            c.staticBody = null;
            _statics.Remove(c);
        }
    }

    /// <summary>A newly enabled body takes over the colliders below it that were attached further up or static.</summary>
    private void AdoptColliders(Rigidbody2D rb)
    {
        if (rb.body is null) return;
        _scratch.Clear();
        rb.gameObject.CollectInChildren(_scratch, false);
        foreach (Collider2D c in _scratch)
        {
            if (c.fixture is null || c.host == rb || c.FindBody() != rb) continue;
            DetachFixture(c);
            Attach(c, rb);
        }
        _scratch.Clear();
    }

    private void Rehost()
    {
        for (int i = _orphans.Count - 1; i >= 0; i--)
        {
            Collider2D c = _orphans[i];
            _orphans.RemoveAt(i);
            if (c.enabledCalled && !c.isDestroyed && c.fixture is null) AddCollider(c);
        }
    }

    /// <summary>A contact with a trigger on either side.</summary>
    private static bool IsTriggerContact(Contact contact) => Collider2D.IsTrigger(contact.FixtureA) || Collider2D.IsTrigger(contact.FixtureB);

    /// <summary>Aether calls this before solving each touching contact, every step: a trigger's contact only reports, it never pushes.</summary>
    private static void HoldTrigger(Contact contact, ref Manifold oldManifold)
    {
        if (IsTriggerContact(contact)) contact.Enabled = false;
    }

    internal bool IsTouching(Collider2D c, Collider2D? other, int layerMask)
    {
        Fixture? f = c.fixture;
        if (f is null) return false;
        for (ContactEdge? ce = f.Body.ContactList; ce is not null; ce = ce.Next)
        {
            Contact contact = ce.Contact;
            if (!contact.IsTouching || !(contact.Enabled || IsTriggerContact(contact))) continue;
            Fixture? otherFixture = contact.FixtureA == f ? contact.FixtureB : contact.FixtureB == f ? contact.FixtureA : null;
            if (otherFixture?.Tag is not Collider2D oc) continue;
            if (other is not null ? oc == other : (layerMask & (1 << oc.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    // ---- joints and effectors ----

    internal void AddJoint(HingeJoint2D j)
    {
        if (!j.TryCreate(this) && !_dormantJoints.Contains(j)) _dormantJoints.Add(j);
    }

    internal void RemoveJoint(HingeJoint2D j)
    {
        _dormantJoints.Remove(j);
        j.Detach();
    }

    /// <summary>A joint whose bodies were missing waits here until they exist.</summary>
    internal void Park(HingeJoint2D j)
    {
        if (j.enabledCalled && !j.isDestroyed && !_dormantJoints.Contains(j)) _dormantJoints.Add(j);
    }

    private void RetryJoints()
    {
        for (int i = _dormantJoints.Count - 1; i >= 0; i--)
        {
            HingeJoint2D j = _dormantJoints[i];
            if (!j.enabledCalled || j.isDestroyed || j.TryCreate(this)) _dormantJoints.RemoveAt(i);
        }
    }

    internal void AddEffector(PointEffector2D e)
    {
        if (!_effectors.Contains(e)) _effectors.Add(e);
    }

    internal void RemoveEffector(PointEffector2D e) => _effectors.Remove(e);
}
