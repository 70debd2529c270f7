using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>Health, damage, rewards and the upgradable properties carried by the player and by every enemy.</summary>
public sealed class Stats : Behaviour
{
    /// <summary>Player: maximum health. Enemy: current health.</summary>
    public float healtPoint;
    public int MaxExpPoint;
    public int MinExpPoint;
    public int coins;
    public float damage = 1f;
    public float damageFactor;
    public float armor;
    public float healthRegen;

    /// <summary>The damage left after armour: damage ÷ (1 + 0.17 × armour).</summary>
    public static float CalculationArmor(float armor, float damage)
    {
        float a = 0.17f * armor;
        return damage - a / (a + 1f) * damage;
    }

    public void OnDamage(float damage)
    {
        healtPoint -= damage;
        if (healtPoint < 0f || Mathf.Approximately(healtPoint, 0f))
            GetComponent<IDestroyable>()?.Destroy(Vector3.Zero);
    }
}
