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
        EnemyVariant.Of<EnemyFlames>(),
        EnemyVariant.Of<EnemyDic>(),
        EnemyVariant.Of<EnemyArmored>(ArmoredFields),
        EnemyVariant.Of<StrongEnemy>(),
        EnemyVariant.Of<EnemyRanger>(RangerFields),
        EnemyVariant.Of<NewEnemy>(NewEnemyFields),
        EnemyVariant.Of<Boss1Minion>(),
        EnemyVariant.Of<BossEnemy>(BossEnemyFields.Read, BossAnimations.Build),
        EnemyVariant.Of<BossGolemDesert>(BossGolemFields.Read),
    };

    /// <summary>Whether it starts immune and held still (its swing's clip keys both afterwards).</summary>
    private static Action<EnemyArmored> ArmoredFields(DataSection r)
    {
        bool immunity = r.GetBool("Immunity", false), freeze = r.GetBool("FreezMomingInAnim", false);
        return e =>
        {
            e.Immunity = immunity;
            e.FreezMomingInAnim = freeze;
        };
    }

    /// <summary>The bolt's speed and how far it flies before it goes out.</summary>
    private static Action<EnemyRanger> RangerFields(DataSection r)
    {
        float speed = r.GetFloat("boltSpeed"), range = r.GetFloat("boltRange");
        if (speed <= 0f) throw r.Error("boltSpeed", "must be above 0");
        if (range <= 0f) throw r.Error("boltRange", "must be above 0");
        return e =>
        {
            var bullet = e.GetComponentInChildren<NewGun>(true)?.bullet;
            if (bullet is null) return;
            bullet.flightSpeed = speed;
            bullet.range = range;
        };
    }

    /// <summary>The charge's speed factor, the reach and sight from the feet, and how high above them it still sees the player.</summary>
    private static Action<NewEnemy> NewEnemyFields(DataSection r)
    {
        float charge = r.GetFloat("chargeSpeed", 1f), reach = r.GetFloat("maxDistanceToAttack"), vision = r.GetFloat("VisionX"), sight = r.GetFloat("sightHeight");
        if (charge <= 0f) throw r.Error("chargeSpeed", "must be above 0");
        if (reach is < 0f or > 10f) throw r.Error("maxDistanceToAttack", "must lie within 0 to 10");
        if (vision is < 0f or > 50f) throw r.Error("VisionX", "must lie within 0 to 50");
        if (sight <= 0f) throw r.Error("sightHeight", "must be above 0");
        return e =>
        {
            e.current_Speed = e.speed;
            e.chargeSpeed = charge;
            e.maxDistanceToAttack = reach;
            e.VisionX = vision;
            if (e.Hight is not null) e.Hight.localPosition = new System.Numerics.Vector3(0f, sight, 0f);
        };
    }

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
