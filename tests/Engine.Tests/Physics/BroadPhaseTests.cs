/*
 * Counts the pairs the broad phase makes for a crowd of overlapping balls, first while their layer
 * ignores itself and then while it does not. A trigger on another layer overlaps the crowd
 * throughout, so the filter must drop the crowd's own pairs without losing those with the trigger.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

public class BroadPhaseTests
{
    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_makes_pairs_only_with_what_it_touches()
    {
        var host = PhysicsFixture.NewHost();
        try
        {
            Physics2D.gravity = Vector2.Zero;
            Physics2D.IgnoreLayerCollision(7, 7);
            const int crowd = 60;
            var zone = new GameObject("zone") { layer = 3 };
            var trigger = zone.AddComponent<CircleCollider2D>();
            trigger.radius = 2f;
            trigger.isTrigger = true;
            var seen = zone.AddComponent<ContactRecorder>();
            for (int i = 0; i < crowd; i++)
            {
                // Spaced 0.01 apart, the 60 centres span 0.59 units, well inside the trigger's
                // radius of 2.
                var rb = PhysicsFixture.Ball("m" + i, new Vector2(i * 0.01f, 0f));
                rb.gameObject.layer = 7;
            }
            host.Step();
            host.Step();

            LayeredBroadPhase broadPhase = PhysicsWorld.active.broadPhase;
            Assert.Equal(crowd, seen.triggerEnter);
            // Every member overlaps every other; only the pairs with the trigger are made.
            Assert.InRange(broadPhase.lastPairCount, 0, crowd);

            // The same crowd on a layer that touches itself pushes apart: its pairs are made again.
            Physics2D.IgnoreLayerCollision(7, 7, false);
            host.Step();
            // With 60 balls that is 60 * 59 / 2 = 1770 pairs, against at most 60 before.
            Assert.True(broadPhase.lastPairCount >= crowd * (crowd - 1) / 2);
        }
        finally
        {
            Physics2D.ResetSettings();
        }
    }
}
