/*
 * Checks the physics layer constants in Layers and the pairwise collision switches that
 * Layers.ConfigureCollisions writes into Physics2D. One test reads the constants by reflection, so
 * a newly added layer is covered without editing the test. The other sets up the table afresh for
 * each listed pair and asks Physics2D about it in both directions.
 */
using System.Reflection;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Core;

public class LayersTests : GameTest
{
    [Fact]
    public void Every_layer_has_a_number_of_its_own_within_the_physics_range()
    {
        // IsLiteral keeps constants and drops static readonly fields. The cast unboxes, so a
        // public constant of a type other than int would throw here.
        var numbers = typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (f.Name, n: (int)f.GetRawConstantValue()!)).ToList();
        Assert.All(numbers, l => Assert.InRange(l.n, 0, 31));
        Assert.Empty(numbers.GroupBy(l => l.n).Where(g => g.Count() > 1).Select(g => string.Join("/", g.Select(l => l.Name))));
    }

    [Theory]
    [InlineData(Layers.Enemies, Layers.Enemies, false)]
    [InlineData(Layers.Enemies, Layers.Ground, true)]
    [InlineData(Layers.Enemies, Layers.Player, true)]
    [InlineData(Layers.PlayerWeapon, Layers.Enemies, true)]
    [InlineData(Layers.PlayerWeapon, Layers.Corpses, false)]
    [InlineData(Layers.PlayerWeapon, Layers.EnemySenses, false)]
    [InlineData(Layers.Corpses, Layers.Ground, true)]
    [InlineData(Layers.Corpses, Layers.Default, true)]
    [InlineData(Layers.Corpses, Layers.Corpses, true)]
    [InlineData(Layers.Corpses, Layers.Player, false)]
    [InlineData(Layers.Corpses, Layers.Debris, false)]
    [InlineData(Layers.EnemySenses, Layers.Player, true)]
    [InlineData(Layers.EnemySenses, Layers.Ground, false)]
    [InlineData(Layers.Debris, Layers.Ground, true)]
    [InlineData(Layers.Debris, Layers.Player, false)]
    [InlineData(Layers.CameraBounds, Layers.Player, false)]
    [InlineData(Layers.Player, Layers.Ground, true)]
    public void The_collision_table_lets_only_the_intended_layers_touch(int a, int b, bool touch)
    {
        Physics2D.ResetSettings();
        Layers.ConfigureCollisions();
        // Physics2D stores whether a pair is ignored, the opposite of touch: for Enemies and
        // Ground, touch is true and the expected value is false.
        Assert.Equal(!touch, Physics2D.GetIgnoreLayerCollision(a, b));
        Assert.Equal(!touch, Physics2D.GetIgnoreLayerCollision(b, a));
    }
}
