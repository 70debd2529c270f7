using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Aether bodies and hinge joints that left the world, kept to be used again: a death turns a dozen limbs loose and
/// arms their hinges, a collider whose body went rejoins as a static one, and each would otherwise be built anew in
/// the middle of play. A reused object first takes every field of a pristine one made with the world, then goes through
/// the same steps a new one does, so the world cannot tell it from a new one and steps exactly as it would have.
/// A few of each are made up front, so a level's first deaths take them from here too.
/// </summary>
internal sealed class AetherRecycler
{
    /// <summary>Bodies made up front: the statics and limbs a level's first deaths let go.</summary>
    public const int WarmBodies = 128;

    /// <summary>Joints made up front: the hinges of forty ragdolls armed at once.</summary>
    public const int WarmJoints = 512;

    private static readonly Action<Body, Body> ResetBody = FieldCopier.For<Body>();

    // Each joint keeps its own edges: the world rewrites every field of them when the joint joins it.
    private static readonly Action<RevoluteJoint, RevoluteJoint> ResetJoint = FieldCopier.For<RevoluteJoint>("EdgeA", "EdgeB");

    private readonly World _world;
    private readonly Body _pristineBody = new();
    private readonly RevoluteJoint _pristineJoint;
    private readonly Stack<Body> _bodies = new(WarmBodies * 4);
    private readonly Stack<RevoluteJoint> _joints = new(WarmJoints * 2);

    public AetherRecycler(World world)
    {
        _world = world;
        // Its bodies belong to no world: making it wakes them and nothing else.
        var loose = new Body();
        _pristineJoint = new RevoluteJoint(loose, loose, AVector2.Zero, AVector2.Zero);
        for (int i = 0; i < WarmBodies; i++) _bodies.Push(new Body());
        for (int i = 0; i < WarmJoints; i++) _joints.Push(new RevoluteJoint(loose, loose, AVector2.Zero, AVector2.Zero));
    }

    /// <summary>Bodies waiting to be used again.</summary>
    public int spareBodies => _bodies.Count;

    /// <summary>Joints waiting to be used again.</summary>
    public int spareJoints => _joints.Count;

    /// <summary>A body in the world, as <see cref="World.CreateBody"/> makes it.</summary>
    public Body CreateBody(AVector2 position, float rotation, BodyType type)
    {
        Body b;
        if (_bodies.Count > 0)
        {
            b = _bodies.Pop();
            ResetBody(_pristineBody, b);
        }
        else
        {
            b = new Body();
        }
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
        if (b.FixtureList.Count == 0) _bodies.Push(b);
    }

    /// <summary>A hinge between two bodies with anchors in their own spaces, as the joint's constructor makes it; not yet in the world.</summary>
    public RevoluteJoint CreateJoint(Body a, Body b, AVector2 anchorA, AVector2 anchorB)
    {
        if (_joints.Count == 0) return new RevoluteJoint(a, b, anchorA, anchorB);
        RevoluteJoint j = _joints.Pop();
        ResetJoint(_pristineJoint, j);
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
        _joints.Push(j);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyA")]
    private static extern void SetBodyA(Joint joint, Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_BodyB")]
    private static extern void SetBodyB(Joint joint, Body body);
}
