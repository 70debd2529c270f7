using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace RageReaper.Engine.Physics;

/// <summary>
/// The fixture a collider had when it last left the world, kept so that switching the collider off and on again (a
/// hit box an animation toggles, a pooled effect) does not build a new fixture each time. Its shape is kept too when
/// it is still exactly what a new one would be (made for the same placement on its body and the same trigger
/// setting, never refitted or changed since); otherwise the collider remakes it in place as a new one would be made,
/// or, where it cannot, it gets a new shape, made as for a new fixture. The filter
/// goes back to a new fixture's before it rejoins, so the broad phase sees the same steps as for a new fixture and
/// contacts come in the same order.
/// </summary>
internal struct FixtureSpare
{
    private Fixture? _fixture;
    private Matrix3x2 _madeFor;
    private bool _madeAsTrigger;
    private bool _pristine;

    /// <summary>A fixture was made (or reused) for this placement and joined the world.</summary>
    public void Made(in Matrix3x2 toBody, bool trigger)
    {
        _fixture = null;
        _madeFor = toBody;
        _madeAsTrigger = trigger;
        _pristine = true;
    }

    /// <summary>The shape was refitted or its settings changed: it no longer matches a new one.</summary>
    public void Reshaped() => _pristine = false;

    /// <summary>The fixture left the world.</summary>
    public void Keep(Fixture fixture) => _fixture = fixture;

    /// <summary>
    /// A fixture made ahead (while the scene loads) for a collider that never joined the world, so its first enabling
    /// builds none; its shape is remade for wherever it first joins, as a new one would be made there. False when
    /// none was made: one is kept already, or the collider's kind cannot have one made ahead.
    /// </summary>
    public bool Prepare(Collider2D collider)
    {
        if (_fixture is not null || collider.fixture is not null || !collider.preparesAhead) return false;
        _fixture = new Fixture(collider.CreateShape(Matrix3x2.Identity, collider.isTrigger ? 0f : 1f));
        _pristine = false;
        return true;
    }

    /// <summary>The kept fixture, ready to join a body with the shape a new fixture would have; null when none is kept.</summary>
    public Fixture? Take(Collider2D collider, in Matrix3x2 toBody)
    {
        Fixture? f = _fixture;
        _fixture = null;
        if (f is null || f.Body is not null) return null;
        bool trigger = collider.isTrigger;
        if (!_pristine || trigger != _madeAsTrigger || !SameBits(toBody, _madeFor))
        {
            float density = trigger ? 0f : 1f;
            if (!collider.TryRemakeShape(f.Shape, toBody, density))
            {
                Shape shape = collider.CreateShape(toBody, density);
                if (shape.ChildCount != f.Proxies.Length) return null;
                ShapeOf(f) = shape;
            }
        }
        // The setters would refilter through the body the fixture no longer has.
        CollisionCategories(f) = Category.Cat1;
        CollidesWith(f) = Category.All;
        return f;
    }

    private static bool SameBits(in Matrix3x2 a, in Matrix3x2 b) =>
        Bits(a.M11) == Bits(b.M11) && Bits(a.M12) == Bits(b.M12) && Bits(a.M21) == Bits(b.M21) &&
        Bits(a.M22) == Bits(b.M22) && Bits(a.M31) == Bits(b.M31) && Bits(a.M32) == Bits(b.M32);

    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    private static extern ref Category CollisionCategories(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    private static extern ref Category CollidesWith(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<Shape>k__BackingField")]
    private static extern ref Shape ShapeOf(Fixture fixture);
}
