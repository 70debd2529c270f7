using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RageReaper.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Aether bodies and hinge joints that left the world, kept to be used again: a death turns a dozen limbs loose and
/// arms their hinges, a collider whose body went rejoins as a static one, and each would otherwise be built anew in
/// the middle of play. An object that leaves takes every field of a pristine one at once (so it holds on to nothing of
/// the scene it served); when it is used again it goes through the same steps a new one does, so the world cannot tell
/// it from a new one and steps exactly as it would have. A world starts with a few of each, taken from the spares the
/// last cleared world left or made, so a level's first deaths take them from here too.
/// </summary>
internal sealed class AetherRecycler
{
    /// <summary>Bodies a world starts with: the statics and limbs a level's first deaths let go.</summary>
    public const int WarmBodies = 128;

    /// <summary>Joints a world starts with: the hinges of forty ragdolls armed at once.</summary>
    public const int WarmJoints = 512;

    private static readonly Action<Body, Body> ResetBody = FieldCopier.For<Body>();

    // Each joint keeps its own edges: the world rewrites every field of them when the joint joins it.
    private static readonly Action<RevoluteJoint, RevoluteJoint> ResetJoint = FieldCopier.For<RevoluteJoint>("EdgeA", "EdgeB");

    private static readonly Body PristineBody = new();

    // The bodies of joints not in use. They belong to no world: making a joint wakes them and nothing else.
    private static readonly Body Loose = new();

    private static readonly RevoluteJoint PristineJoint = NewJoint();

    [ProcessWide("pristine Aether objects between worlds, which no run can tell from new ones")]
    private static readonly Stack<Body> LeftBodies = new();

    [ProcessWide("pristine Aether objects between worlds, which no run can tell from new ones")]
    private static readonly Stack<RevoluteJoint> LeftJoints = new();

    private readonly World _world;
    private readonly Stack<Body> _bodies = new(WarmBodies * 4);
    private readonly Stack<RevoluteJoint> _joints = new(WarmJoints * 2);

    public AetherRecycler(World world)
    {
        _world = world;
        while (LeftBodies.Count > 0) _bodies.Push(LeftBodies.Pop());
        while (LeftJoints.Count > 0) _joints.Push(LeftJoints.Pop());
        while (_bodies.Count < WarmBodies) _bodies.Push(new Body());
        while (_joints.Count < WarmJoints) _joints.Push(NewJoint());
    }

    /// <summary>Bodies waiting to be used again.</summary>
    public int spareBodies => _bodies.Count;

    /// <summary>Joints waiting to be used again.</summary>
    public int spareJoints => _joints.Count;

    /// <summary>A body in the world, as <see cref="World.CreateBody"/> makes it.</summary>
    public Body CreateBody(AVector2 position, float rotation, BodyType type)
    {
        Body b = _bodies.Count > 0 ? _bodies.Pop() : new Body();
        b.Position = position;
        b.Rotation = rotation;
        b.BodyType = type;
        _world.Add(b);
        return b;
    }

    /// <summary>Takes a body out of the world (its joints and contacts go with it) and keeps it once it has no fixtures left.</summary>
    public void RemoveBody(Body b)
    {
        _world.Remove(b);
        if (b.FixtureList.Count > 0) return;
        ResetBody(PristineBody, b);
        _bodies.Push(b);
    }

    /// <summary>A hinge between two bodies with anchors in their own spaces, as the joint's constructor makes it; not yet in the world.</summary>
    public RevoluteJoint CreateJoint(Body a, Body b, AVector2 anchorA, AVector2 anchorB)
    {
        if (_joints.Count == 0) return new RevoluteJoint(a, b, anchorA, anchorB);
        RevoluteJoint j = _joints.Pop();
        SetBodyA(j, a);
        SetBodyB(j, b);
        j.LocalAnchorA = anchorA;
        j.LocalAnchorB = anchorB;
        j.ReferenceAngle = b.Rotation - a.Rotation;
        return j;
    }

    /// <summary>Takes a joint out of its world and keeps it.</summary>
    public void RemoveJoint(RevoluteJoint j)
    {
        j.World?.Remove(j);
        ResetJoint(PristineJoint, j);
        Forget(EdgeA(j));
        Forget(EdgeB(j));
        _joints.Push(j);
    }

    /// <summary>The world was cleared: its spares wait for the next world.</summary>
    public void Release()
    {
        while (_bodies.Count > 0) LeftBodies.Push(_bodies.Pop());
        while (_joints.Count > 0) LeftJoints.Push(_joints.Pop());
    }

    private static RevoluteJoint NewJoint() => new(Loose, Loose, AVector2.Zero, AVector2.Zero);

    private static void Forget(JointEdge edge)
    {
        edge.Joint = null!;
        edge.Other = null!;
        edge.Next = null!;
        edge.Prev = null!;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyA")]
    private static extern void SetBodyA(Joint joint, Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyB")]
    private static extern void SetBodyB(Joint joint, Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "EdgeA")]
    private static extern ref JointEdge EdgeA(Joint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "EdgeB")]
    private static extern ref JointEdge EdgeB(Joint joint);
}
