using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The enemies already hit by the current swing, so a weapon collider that keeps touching an enemy hurts it once.
/// Emptied when the swing is over.
/// </summary>
public static class DamageHelper
{
    public static List<Enemy> damaged = new();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        damaged = new List<Enemy>();
    }

    public static void AddDamaged(Enemy enemy) => damaged.Add(enemy);

    /// <summary>True when the enemy was registered and is still alive.</summary>
    public static bool IsDamaged(Enemy enemy)
    {
        for (int i = 0; i < damaged.Count; i++)
            if (ReferenceEquals(damaged[i], enemy)) return damaged[i].IsAlive();
        return false;
    }

    public static void ClearDamaged() => damaged.Clear();
}
