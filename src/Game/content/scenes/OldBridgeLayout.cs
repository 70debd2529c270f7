using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>The Old Bridge: a long deck over the river with three scaffolds enemies drop from, and lanterns along it.</summary>
public static class OldBridgeLayout
{
    public const string ForegroundName = "Bridge Foreground";

    /// <summary>Where enemies come on, as the fights data names them: the bridge's ends and the scaffolds' tops.</summary>
    public static readonly IReadOnlyList<string> SpawnPlaces = new[] { "left", "right", "scaffold1", "scaffold2", "scaffold3" };

    /// <summary>The scaffolds, as a share of the half width (x) and their deck height (y).</summary>
    private static readonly Vector2[] Scaffolds = { new(-0.5f, 2.3f), new(0.42f, 2.6f), new(-0.05f, 4.7f) };

    /// <summary>
    /// The deck (its front edge drawn in front of the fight), the scaffolds, the walls at both ends and the camera
    /// bounds; returns the spawn places: the two ends of the bridge and the scaffolds' tops.
    /// </summary>
    public static IReadOnlyList<Vector3> Build(float half, Rect bounds)
    {
        BridgeArt.Define();
        float length = 2f * half + 24f;
        var deck = new GameObject(ForegroundName) { layer = Layers.Ground };
        deck.transform.position = new Vector3(-length / 2f, 0f, 0f);
        var deckArt = deck.AddComponent<SpriteRenderer>();
        deckArt.sprite = SpriteLibrary.Get(BridgeArt.Foreground);
        deckArt.drawMode = SpriteDrawMode.Tiled;
        deckArt.size = new Vector2(length, deckArt.sprite.worldSize.Y);
        deckArt.sortingOrder = 40;
        var deckBox = deck.AddComponent<BoxCollider2D>();
        deckBox.size = new Vector2(length, 1f);
        deckBox.offset = new Vector2(length / 2f, -0.5f);

        var platforms = new GameObject("Platforms");
        foreach (var s in Scaffolds)
        {
            var scaffold = new GameObject("Scaffold") { layer = Layers.Ground };
            scaffold.transform.SetParent(platforms.transform, false);
            scaffold.transform.position = new Vector3(s.X * half, s.Y, 0f);
            var art = scaffold.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get(BridgeArt.Scaffold);
            art.sortingOrder = -8;
            if (s.Y > 3f)
            {
                // A higher deck stands on a longer trestle.
                art.transform.localScale = new Vector3(0.8f, s.Y / BridgeArt.ScaffoldHeight, 1f);
            }
            var box = scaffold.AddComponent<BoxCollider2D>();
            box.size = new Vector2(BridgeArt.ScaffoldWidth * art.transform.localScale.X, 0.25f / art.transform.localScale.Y);
            box.offset = new Vector2(0f, -0.125f / art.transform.localScale.Y);
            scaffold.AddComponent<OneWayPlatform>();
        }

        var walls = new GameObject("Level Walls");
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "Wall Left" : "Wall Right");
            wall.transform.SetParent(walls.transform, false);
            wall.transform.position = new Vector3(side * (half + 0.5f), 6f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 30f);
        }

        var camBounds = new GameObject(StoryMapBuilder.CamColliderName) { layer = Layers.CameraBounds };
        camBounds.transform.position = new Vector3(bounds.center.X, bounds.center.Y, 0f);
        var camBox = camBounds.AddComponent<BoxCollider2D>();
        camBox.isTrigger = true;
        camBox.size = new Vector2(bounds.width, bounds.height);

        var places = new List<Vector3> { new(-half + 1.5f, 0f, 0f), new(half - 1.5f, 0f, 0f) };
        places.AddRange(Scaffolds.Select(s => new Vector3(s.X * half, s.Y, 0f)));
        return places;
    }

    /// <summary>Lanterns along the deck.</summary>
    public static void BuildProps(float half)
    {
        var decor = new GameObject("Lanterns");
        for (float x = -half + 3f; x < half; x += 9f)
        {
            var lantern = new GameObject("Lantern");
            lantern.transform.SetParent(decor.transform, false);
            lantern.transform.position = new Vector3(x, 0f, 0f);
            var r = lantern.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(BridgeArt.Lantern);
            r.sortingOrder = -9;
        }
    }
}
