/*
 * Creates one sprite object for each row of a fixed table and passes the row's speed and direction
 * to its AirRock component, which is left to do the moving.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>The desert's drifting rocks: a few slabs sailing across the sky behind the fight at their own speeds.</summary>
public static class DesertRocks
{
    private static readonly (float x, float y, float scale, float speed, int direction)[] Rocks =
    {
        (-30f, 7.5f, 1.6f, 1.2f, -1), (5f, 9f, 1f, 0.8f, -1), (40f, 6.2f, 2.2f, 1.6f, 1), (70f, 8.2f, 1.3f, 1f, -1),
    };

    public static void Build(float halfWidth)
    {
        foreach (var (x, y, scale, speed, direction) in Rocks)
        {
            var go = new GameObject("Air Rock");
            go.transform.position = new Vector3(x, y, 0f);
            // Scales x and y alike so a slab keeps its proportions; the third row, for example,
            // comes out 2.2 times its sprite's size.
            go.transform.localScale = new Vector3(scale, scale, 1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(SandGolemArt.AirRock);
            r.sortingOrder = -20;
            var rock = go.AddComponent<AirRock>();
            rock.speed = speed;
            rock.direction = direction;
        }
    }
}
