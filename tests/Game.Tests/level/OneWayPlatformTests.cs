/*
 * Jumps the player from below a one-way deck and checks that the body rises through it and comes
 * to rest on top.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Tests.Player;

namespace RageReaper.Tests.Level;

public class OneWayPlatformTests : PlayerScene
{
    [Fact]
    public void A_jump_from_under_a_deck_passes_through_it_and_lands_on_top()
    {
        var deck = new GameObject("Scaffold") { layer = Layers.Ground };
        deck.transform.position = new Vector3(0f, 2.3f, 0f);
        // The box spans 2.3 - 0.25 = 2.05 up to 2.3, so the object's own Y is the deck's upper
        // face.
        var box = deck.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f, 0.25f);
        box.offset = new Vector2(0f, -0.125f);
        deck.AddComponent<OneWayPlatform>();
        var player = Spawn();

        player.Jump(0f);
        // The peak is kept apart from the final height, since after 120 steps the player has
        // already landed.
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            peak = MathF.Max(peak, player.transform.position.Y);
        }

        Assert.True(peak > 2.3f, $"the head went through the deck ({peak})");
        Assert.True(player.grounded);
        Assert.InRange(player.transform.position.Y, 2.2f, 2.4f);
    }
}
