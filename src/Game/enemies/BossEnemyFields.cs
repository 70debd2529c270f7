using System.Globalization;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A <see cref="BossEnemy"/> kind's own fields in the enemy data: goldMultiplier, chargeSpeed, nearAttack and
/// farAttack (the "Foot" and "Eating" distances from the feet), vision, heightMark (the height, in the boss's own
/// units above its feet, over which a player is out of its reach), unstoppable and stage.
/// </summary>
public static class BossEnemyFields
{
    public const string HeightMarkName = "Hight";

    public static Action<BossEnemy> Read(DataSection r)
    {
        int gold = r.GetInt("goldMultiplier", 1, 1, 100);
        float charge = r.GetFloat("chargeSpeed", 1f);
        float near = r.GetFloat("nearAttack");
        float far = r.GetFloat("farAttack");
        float vision = r.GetFloat("vision");
        float mark = r.GetFloat("heightMark");
        bool unstoppable = r.GetBool("unstoppable", false);
        int stage = r.GetInt("stage", 1, 1, 9);
        if (charge <= 0f) throw r.Error("chargeSpeed", $"{Text(charge)} must be above 0");
        if (near <= 0f || near > 10f) throw r.Error("nearAttack", $"{Text(near)} is outside 0 to 10");
        if (far < near || far > 10f) throw r.Error("farAttack", $"{Text(far)} must lie between nearAttack {Text(near)} and 10");
        if (vision < far || vision > 50f) throw r.Error("vision", $"{Text(vision)} must lie between farAttack {Text(far)} and 50");
        if (mark <= 0f) throw r.Error("heightMark", $"{Text(mark)} must be above 0");
        return boss =>
        {
            boss.GoldMultipler = gold;
            boss.current_Speed = boss.speed;
            boss.chargeSpeed = charge;
            boss.minDistanceToAttack = near;
            boss.maxDistanceToAttack = far;
            boss.VisionX = vision;
            boss.unstoppable = unstoppable;
            boss.stage = stage;
            boss.m_WhatIsGround = LayerMask.GetMask(Layers.Ground);
            boss.punchSouds = BossSounds.Punches();
            var height = new GameObject(HeightMarkName);
            height.transform.SetParent(boss.transform, false);
            height.transform.localPosition = new Vector3(0f, mark, 0f);
            boss.Hight = height.transform;
            boss.EffectTransform = boss.m_GroundCheck;
        };
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
