using System.Globalization;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A <see cref="BossEnemy"/> kind's own fields in the enemy data: goldMultiplier, chargeSpeed, nearAttack and
/// farAttack (the "Foot" and "Eating" distances from the feet), vision, heightMark (the height, in the boss's own
/// units above its feet, over which a player is out of its reach), unstoppable, stage, and the parts it carries
/// (Horns, Shield, Weapon; the horns daze it for daze seconds).
/// </summary>
public static class BossEnemyFields
{
    public const string HeightMarkName = "Hight";
    public const string HornsPart = "Horns", ShieldPart = "Shield", WeaponPart = "Weapon";
    private static readonly string[] Parts = { HornsPart, ShieldPart, WeaponPart };

    public static Action<BossEnemy> Read(DataSection r)
    {
        int gold = r.GetInt("goldMultiplier", 1, 1, 100);
        float charge = r.GetFloat("chargeSpeed", 1f);
        var reach = ReadReach(r);
        bool unstoppable = r.GetBool("unstoppable", false);
        int stage = r.GetInt("stage", 1, 1, 9);
        var parts = r.Has("parts") ? r.GetList("parts") : Array.Empty<string>();
        float daze = r.GetFloat("daze", 2f);
        foreach (string part in parts)
            if (!Parts.Contains(part)) throw r.Error("parts", $"'{part}' is not one of {string.Join(", ", Parts)}");
        if (charge <= 0f) throw r.Error("chargeSpeed", $"{Text(charge)} must be above 0");
        CheckReach(r, reach);
        return boss =>
        {
            boss.GoldMultipler = gold;
            boss.current_Speed = boss.speed;
            boss.chargeSpeed = charge;
            boss.minDistanceToAttack = reach.near;
            boss.maxDistanceToAttack = reach.far;
            boss.VisionX = reach.vision;
            boss.unstoppable = unstoppable;
            boss.stage = stage;
            boss.m_WhatIsGround = LayerMask.GetMask(Layers.Ground);
            boss.punchSouds = BossSounds.Punches();
            boss.Hight = AddHeightMark(boss.transform, reach.mark);
            boss.EffectTransform = boss.m_GroundCheck;
            if (parts.Contains(HornsPart)) HornedBossParts.AddHorns(boss, daze);
            if (parts.Contains(ShieldPart)) HornedBossParts.AddShield(boss);
            if (parts.Contains(WeaponPart)) HornedBossParts.AddWeaponTouch(boss);
        };
    }

    /// <summary>A boss's reach in the enemy data: nearAttack, farAttack, vision and heightMark.</summary>
    public readonly record struct Reach(float near, float far, float vision, float mark);

    /// <summary>Reads the reach's four fields; <see cref="CheckReach"/> checks them.</summary>
    public static Reach ReadReach(DataSection r) =>
        new(r.GetFloat("nearAttack"), r.GetFloat("farAttack"), r.GetFloat("vision"), r.GetFloat("heightMark"));

    /// <summary>Near within 0 to 10, far between near and 10, vision between far and 50, the height mark above 0.</summary>
    public static void CheckReach(DataSection r, Reach reach)
    {
        var (near, far, vision, mark) = reach;
        if (near <= 0f || near > 10f) throw r.Error("nearAttack", $"{Text(near)} is outside 0 to 10");
        if (far < near || far > 10f) throw r.Error("farAttack", $"{Text(far)} must lie between nearAttack {Text(near)} and 10");
        if (vision < far || vision > 50f) throw r.Error("vision", $"{Text(vision)} must lie between farAttack {Text(far)} and 50");
        if (mark <= 0f) throw r.Error("heightMark", $"{Text(mark)} must be above 0");
    }

    /// <summary>The height mark: a child of the boss at <paramref name="mark"/> above its origin.</summary>
    public static Transform AddHeightMark(Transform boss, float mark)
    {
        var height = new GameObject(HeightMarkName);
        height.transform.SetParent(boss, false);
        height.transform.localPosition = new Vector3(0f, mark, 0f);
        return height.transform;
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
