using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>A flash of an effect that removes its own object 0.1 seconds of game time after it starts.</summary>
public sealed class ExplosionScript : Behaviour
{
    public const float Lifetime = 0.1f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}
