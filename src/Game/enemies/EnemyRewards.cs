using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>What a kill gives: the experience and coins announced on the event bus, and the soul released from the body.</summary>
public static class EnemyRewards
{
    /// <summary>Announces the kill: first with its rewards, then without a payload.</summary>
    public static void Pay(Enemy enemy, int exp)
    {
        EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(exp, enemy.stat.coins));
        EventSystem.TriggerEvent(EventKey.EnemyDestroyed);
    }

    /// <summary>A soul from the pool at the body, after up to half a second.</summary>
    public static void ReleaseSoul(Enemy enemy)
    {
        if (Enemy.soul is not null) PoolObjects.Spawn(Enemy.soul, enemy.transform.position, Rng.Range(0f, 0.5f));
    }
}
