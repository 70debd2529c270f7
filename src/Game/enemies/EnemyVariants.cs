namespace RageReaper;

/// <summary>
/// The enemy variants a kind in the enemy data may name: the one place a new variant is registered, one line each
/// (its component, and the reader of its own fields when it has some). A new kind of a listed variant is data only.
/// </summary>
public static class EnemyVariants
{
    public static readonly IReadOnlyList<EnemyVariant> All = new[]
    {
        EnemyVariant.Of<EnemySimple>(),
        EnemyVariant.Of<Boss1Minion>(),
        EnemyVariant.Of<BossEnemy>(BossEnemyFields.Read, BossAnimations.Build),
        EnemyVariant.Of<BossGolemDesert>(BossGolemFields.Read),
    };

    /// <summary>The variant of a name, or null.</summary>
    public static EnemyVariant? Find(string name)
    {
        foreach (var variant in All)
            if (variant.name == name) return variant;
        return null;
    }

    /// <summary>The listed names, for messages.</summary>
    public static string Names => string.Join(", ", All.Select(v => v.name));
}
