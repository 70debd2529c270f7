/*
 * Builds a floor and a pile of hinged ragdolls with plain Aether calls and lets the benchmark step
 * and inspect them. The constructor does the building: it walks the limb table of RagdollRig for
 * each ragdoll, creates body, fixture and hinge in turn, then flings the finished ragdoll. Step
 * advances the world and adds up the bytes Aether allocates, which the caller reads as a running
 * total. Creation order and seed decide the simulation, so changing either breaks the match with
 * the engine build.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using NVector2 = System.Numerics.Vector2;

namespace RageReaper.Bench.Physics;

/// <summary>
/// The same pile written against Aether directly: bodies, fixtures, masses, damping, friction and hinges created in
/// the order and with the values the engine uses, so both step the same simulation.
/// </summary>
internal sealed class RawRagdollWorld : IRagdollWorld
{
    private readonly World _world;
    /// <summary>
    /// Flat list in creation order: limb i of ragdoll r sits at r * 10 + i, so the fourth limb of
    /// the third ragdoll is number 23.
    /// </summary>
    private readonly List<Body> _limbs = new();
    private readonly bool _defaults;

    /// <param name="defaults">Aether as it comes (every dynamic-static pair in the time-of-impact pass) instead of the engine's flags.</param>
    public RawRagdollWorld(int ragdolls, bool defaults, int seed)
    {
        _defaults = defaults;
        _world = new World(Physics2D.gravity.ToAether());
        _world.CreateBody(Vector2.Zero, 0f, BodyType.Static);
        Body floor = _world.CreateBody(Vector2.Zero, 0f, BodyType.Static);
        floor.IgnoreCCD = !defaults;
        var edge = new Fixture(new EdgeShape(new Vector2(-RagdollRig.FloorHalfWidth, 0), new Vector2(RagdollRig.FloorHalfWidth, 0))) { Friction = Collider2D.DefaultFriction };
        floor.Add(edge);
        edge.CollidesWith = (Category)(-1);

        var random = new Random(seed);
        var bodies = new Body[RagdollRig.Limbs.Length];
        var placed = new NVector2[RagdollRig.Limbs.Length];
        for (int r = 0; r < ragdolls; r++)
        {
            // Draws from the shared generator, so ragdolls must be placed in ascending order to
            // get the same blows from the same seed.
            var (origin, impulse) = RagdollRig.Placement(r, random);
            for (int i = 0; i < RagdollRig.Limbs.Length; i++)
            {
                RagdollRig.Limb limb = RagdollRig.Limbs[i];
                // Works because a parent stands before its children in Limbs, so its slot already
                // holds this ragdoll's value and not the last one's. For ragdoll 0 the torso is at
                // (-12, 1.6), ArmL at (-12.3, 1.75) and ForearmL at (-12.3, 1.35).
                placed[i] = limb.local + (limb.parent < 0 ? origin : placed[limb.parent]);
                Body b = _world.CreateBody(placed[i].ToAether(), 0f, BodyType.Dynamic);
                b.AngularDamping = 0.05f;
                b.IgnoreCCD = !defaults;
                Shape shape = limb.round
                    ? new CircleShape(limb.size.X / 2, 1f)
                    : new PolygonShape(Box(limb.size), 1f);
                var fixture = new Fixture(shape) { Friction = Collider2D.DefaultFriction };
                b.Add(fixture);
                fixture.CollidesWith = (Category)(-1);
                SetMass(b, 1f);
                bodies[i] = b;
                _limbs.Add(b);
                if (limb.parent < 0) continue;
                NVector2 pivot = limb.anchor + placed[i];
                // Bodies are still unrotated here, so a plain subtraction gives the pivot in the
                // parent's frame. For the head that is (0, 0.55) + (0, -0.18) = (0, 0.37) on the
                // torso.
                var hinge = new RevoluteJoint(bodies[limb.parent], b, (pivot - placed[limb.parent]).ToAether(), limb.anchor.ToAether())
                {
                    ReferenceAngle = 0f,
                    CollideConnected = false,
                };
                hinge.SetLimits(limb.min * (MathF.PI / 180f), limb.max * (MathF.PI / 180f));
                hinge.LimitEnabled = true;
                _world.Add(hinge);
            }
            var push = impulse.ToAether();
            foreach (Body b in bodies)
            {
                // Pushing at the centre of mass adds no spin, and with one kilogram per limb the
                // whole ragdoll starts at one common velocity, which does not strain the hinges.
                Vector2 c = b.WorldCenter;
                b.ApplyLinearImpulse(ref push, ref c);
            }
        }
    }

    private static Vertices Box(NVector2 size)
    {
        float hx = size.X / 2, hy = size.Y / 2;
        return new Vertices(4) { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
    }

    /// <summary>An explicit mass with the shape's inertia scaled to it.</summary>
    private static void SetMass(Body b, float mass)
    {
        b.ResetMassData();
        float shapeMass = b.Mass;
        float centreSq = b.LocalCenter.LengthSquared();
        float shapeInertia = b.Inertia - shapeMass * centreSq;
        b.Mass = mass;
        // Body inertia is taken about the body's origin, so the part due to an offset centre is
        // removed before scaling and added back for the new mass. The torso weighs 0.4 * 0.7 =
        // 0.28 at density 1, so its inertia grows about 3.57 times. Mass has to be set first, as
        // the Inertia setter uses it.
        b.Inertia = shapeInertia * (mass / shapeMass) + mass * centreSq;
    }

    public void Step()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(Time.fixedDeltaTime);
        // The counter belongs to the current thread, so work Aether did on another thread would
        // not be included.
        aetherBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public long aetherBytes { get; private set; }

    public int awakeBodies => _limbs.Count(b => b.Awake);

    public int limbCount => _limbs.Count;

    public NVector2 Position(int limb) => _limbs[limb].Position.ToNumerics();

    public void Dispose() => _world.Clear();

    public override string ToString() => _defaults ? "Aether defaults" : "Aether, engine flags";
}
