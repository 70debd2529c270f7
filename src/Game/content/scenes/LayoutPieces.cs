using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// The pieces every location's layout is made of: the ground strip whose front edge is drawn in front of the fight,
/// one-way platforms standing on the ground, the walls at the level's ends and the camera bounds.
/// </summary>
public static class LayoutPieces
{
    /// <summary>How far the ground strip reaches past the walls, so no view shows its end.</summary>
    public const float GroundOverhang = 12f;

    /// <summary>The ground at y 0 across the level: a solid box, its art tiled and drawn in front of the fighters.</summary>
    public static GameObject Ground(string name, string sprite, float half)
    {
        float length = 2f * half + 2f * GroundOverhang;
        var ground = new GameObject(name) { layer = Layers.Ground };
        ground.transform.position = new Vector3(-length / 2f, 0f, 0f);
        var art = ground.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(sprite);
        art.drawMode = SpriteDrawMode.Tiled;
        art.size = new Vector2(length, art.sprite.worldSize.Y);
        art.sortingOrder = 40;
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(length, 1f);
        box.offset = new Vector2(length / 2f, -0.5f);
        return ground;
    }

    /// <summary>
    /// A platform whose sprite's pivot is the middle of its deck's top edge, placed with that top at the given point;
    /// a scale above 1 stretches its foot down to the ground. Enemies and the player pass it from below.
    /// </summary>
    public static GameObject Platform(Transform parent, string name, string sprite, Vector2 top, float deckWidth, float scaleX = 1f, float scaleY = 1f)
    {
        var platform = new GameObject(name) { layer = Layers.Ground };
        platform.transform.SetParent(parent, false);
        platform.transform.position = new Vector3(top.X, top.Y, 0f);
        platform.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        var art = platform.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(sprite);
        art.sortingOrder = -8;
        var box = platform.AddComponent<BoxCollider2D>();
        box.size = new Vector2(deckWidth, 0.25f / scaleY);
        box.offset = new Vector2(0f, -0.125f / scaleY);
        platform.AddComponent<OneWayPlatform>();
        return platform;
    }

    /// <summary>Invisible walls just past both ends of the level.</summary>
    public static void Walls(float half)
    {
        var walls = new GameObject("Level Walls");
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "Wall Left" : "Wall Right");
            wall.transform.SetParent(walls.transform, false);
            wall.transform.position = new Vector3(side * (half + 0.5f), 6f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 30f);
        }
    }

    /// <summary>The trigger the cameras' confiners keep the view inside.</summary>
    public static void CameraBounds(Rect bounds)
    {
        var camBounds = new GameObject(StoryMapBuilder.CamColliderName) { layer = Layers.CameraBounds };
        camBounds.transform.position = new Vector3(bounds.center.X, bounds.center.Y, 0f);
        var camBox = camBounds.AddComponent<BoxCollider2D>();
        camBox.isTrigger = true;
        camBox.size = new Vector2(bounds.width, bounds.height);
    }

    /// <summary>A sprite standing at a point, as scenery behind the fight.</summary>
    public static SpriteRenderer Prop(Transform parent, string name, string sprite, Vector3 position, int sortingOrder, bool mirrored = false)
    {
        var prop = new GameObject(name);
        prop.transform.SetParent(parent, false);
        prop.transform.position = position;
        var r = prop.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingOrder = sortingOrder;
        r.flipX = mirrored;
        return r;
    }
}
