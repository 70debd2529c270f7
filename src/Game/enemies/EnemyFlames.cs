using System.Numerics;
using RageReaper.Engine.Particles;

namespace RageReaper;

/// <summary>A burning enemy: its particle flames burn while it lives and go out when it dies.</summary>
public sealed class EnemyFlames : Enemy
{
    /// <summary>Every particle system of the enemy and its children, taken on creation.</summary>
    [NonSerialized] public ParticleSystem[] flame = Array.Empty<ParticleSystem>();

    protected override void Awake()
    {
        base.Awake();
        flame = GetComponentsInChildren<ParticleSystem>(true);
    }

    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        Flames.PutOut(flame);
        base.Destroy(direction);
    }
}
