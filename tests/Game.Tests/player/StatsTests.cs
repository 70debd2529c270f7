/*
 * Checks the armour formula and the point at which damage counts as death, the latter through a
 * recording IDestroyable on the same object as Stats.
 */
using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Player;

public class StatsTests : GameTest
{
    private sealed class Mortal : Behaviour, IDestroyable
    {
        public readonly List<Vector3> deaths = new();

        public void Destroy(Vector3 direction) => deaths.Add(direction);
    }

    /// <summary>
    /// With armour 10 the divisor is 1 + 0.17 × 10 = 2.7, so 10 damage becomes 3.7037; with armour
    /// 5 it is 1.85, so 37 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(10f, 10f, 3.7037f)]
    [InlineData(5f, 37f, 20f)]
    public void Armour_lets_through_damage_divided_by_one_plus_0_17_armour(float armor, float damage, float expected)
    {
        Assert.Equal(expected, Stats.CalculationArmor(armor, damage), 3);
    }

    [Fact]
    public void An_enemy_dies_once_its_health_reaches_about_zero_and_not_before()
    {
        var go = new GameObject("enemy");
        var mortal = go.AddComponent<Mortal>();
        var stats = go.AddComponent<Stats>();
        stats.healtPoint = 1f;

        stats.OnDamage(0.7f);
        Assert.Empty(mortal.deaths);
        stats.OnDamage(0.3f);
        Assert.Equal(new[] { Vector3.Zero }, mortal.deaths);
        // Death is not latched: a further hit calls Destroy again.
        stats.OnDamage(5f);
        Assert.Equal(2, mortal.deaths.Count);
    }
}
