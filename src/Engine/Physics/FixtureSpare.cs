using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace RageReaper.Engine.Physics;

/// <summary>
/// The fixture a collider had when it last left the world, kept so that switching the collider off and on again (a
/// hit box an animation toggles, a pooled effect) does not build a new shape and fixture each time. It is reused only
/// when its shape is still exactly what a new one would be: made for the same placement on its body, for the same
/// trigger setting, and never refitted since. The filter goes back to a new fixture's before it rejoins, so the
/// broad phase sees the same steps as for a new fixture and contacts come in the same order.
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

    /// <summary>The fixture's shape was refitted: it no longer matches a new one.</summary>
    public void Reshaped() => _pristine = false;

    /// <summary>The fixture left the world; it is kept if its shape is still as made.</summary>
    public void Keep(Fixture fixture) => _fixture = _pristine ? fixture : null;

    /// <summary>The collider's shape settings changed: the kept fixture no longer fits.</summary>
    public void Forget() => _fixture = null;

    /// <summary>The kept fixture, ready to join a body, when it fits this placement and trigger setting; otherwise null.</summary>
    public Fixture? Take(in Matrix3x2 toBody, bool trigger)
    {
        Fixture? f = _fixture;
        _fixture = null;
        if (f is null || f.Body is not null || trigger != _madeAsTrigger || !SameBits(toBody, _madeFor)) return null;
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
}
