using System.Globalization;
using System.Numerics;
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
        float near = r.GetFloat("nearAttack");
        float far = r.GetFloat("farAttack");
        float vision = r.GetFloat("vision");
        float mark = r.GetFloat("heightMark");
        float boulder = r.GetFloat("boulderDamage", 50f);
        if (near <= 0f || near > 10f) throw r.Error("nearAttack", $"{Text(near)} is outside 0 to 10");
        if (far < near || far > 10f) throw r.Error("farAttack", $"{Text(far)} must lie between nearAttack {Text(near)} and 10");
        if (vision < far || vision > 50f) throw r.Error("vision", $"{Text(vision)} must lie between farAttack {Text(far)} and 50");
        if (mark <= 0f) throw r.Error("heightMark", $"{Text(mark)} must be above 0");
        if (boulder < 0f) throw r.Error("boulderDamage", $"{Text(boulder)} must not be negative");
        return golem =>
        {
            golem.GoldMultipler = gold;
            golem.distanceToNearAttack = near;
            golem.distanceToFarAttack = far;
            golem.VisionX = vision;
            golem.damageBoulderByPercentPlayerHp = boulder;
            golem.m_WhatIsGround = LayerMask.GetMask(Layers.Ground);
            var height = new GameObject(BossEnemyFields.HeightMarkName);
            height.transform.SetParent(golem.transform, false);
            height.transform.localPosition = new Vector3(0f, mark, 0f);
            golem.heightCheck = height.transform;
            golem.boulder = Resources.Load<GameObject>(BoulderTemplate.Resource);
            golem.positionBoulder = golem.transform.Find(SandGolemRig.BoulderPoint);
            golem.effectSandWave = golem.transform.Find(SandGolemRig.SandWave);
        };
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
