using System.Globalization;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A <see cref="BossGolemDesert"/> kind's own fields in the enemy data: goldMultiplier, nearAttack and farAttack
/// (distances of the stamp and the smash from its feet), vision, heightMark (in its own units above its feet) and
/// boulderDamage (a boulder's damage in percent of the player's maximum health).
/// </summary>
public static class BossGolemFields
{
    public static Action<BossGolemDesert> Read(DataSection r)
    {
        int gold = r.GetInt("goldMultiplier", 1, 1, 100);
        var reach = BossEnemyFields.ReadReach(r);
        float boulder = r.GetFloat("boulderDamage", 50f);
        BossEnemyFields.CheckReach(r, reach);
        if (boulder < 0f) throw r.Error("boulderDamage", $"{Text(boulder)} must not be negative");
        return golem =>
        {
            golem.GoldMultipler = gold;
            golem.distanceToNearAttack = reach.near;
            golem.distanceToFarAttack = reach.far;
            golem.VisionX = reach.vision;
            golem.damageBoulderByPercentPlayerHp = boulder;
            golem.m_WhatIsGround = LayerMask.GetMask(Layers.Ground);
            golem.heightCheck = BossEnemyFields.AddHeightMark(golem.transform, reach.mark);
            golem.boulder = Resources.Load<GameObject>(BoulderTemplate.Resource);
            golem.positionBoulder = golem.transform.Find(SandGolemRig.BoulderPoint);
            golem.effectSandWave = golem.transform.Find(SandGolemRig.SandWave);
        };
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
