using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>
/// The Desert: open sand between a rock arch and two sandstone ledges enemies drop from, bones and ruins behind the
/// fight, rocks drifting on the hot air and the great creature striding along the horizon.
/// </summary>
public static class DesertLayout
{
    public const string ForegroundName = "Sand Foreground";
    public const string AirRocksName = "Air Rocks";

    /// <summary>Where enemies come on, as the fights data names them: the sand's ends, the arch's top and the ledges.</summary>
    public static readonly IReadOnlyList<string> SpawnPlaces = new[] { "left", "right", "arch", "ledge1", "ledge2" };

    /// <summary>The arch, as a share of the half width (x) and its top's height (y).</summary>
    private static readonly Vector2 Arch = new(-0.1f, 3.4f);

    /// <summary>The ledges, as a share of the half width (x) and their top's height (y).</summary>
    private static readonly Vector2[] Ledges = { new(-0.62f, 2.3f), new(0.48f, 2.1f) };

    /// <summary>
    /// The drifting rocks: where they start (x), their height, size, speed and which way they drift, and how far away
    /// they float (their layer's parallax factor). The near ones pass over the fight, the far ones over the dunes.
    /// </summary>
    private static readonly (float x, float y, bool large, float speed, int direction, float factor)[] Rocks =
    {
        (-6f, 6.4f, false, 0.9f, -1, 0.3f), (7f, 7.0f, true, 0.6f, -1, 0.3f), (18f, 5.8f, false, 1.1f, -1, 0.3f),
        (-12f, 4.6f, false, 0.5f, 1, 0.55f), (2f, 5.4f, true, 0.4f, 1, 0.55f), (26f, 4.2f, false, 0.7f, 1, 0.55f),
    };

    /// <summary>The sand, the arch and the ledges, the walls and the camera bounds; returns the spawn places in the order of <see cref="SpawnPlaces"/>.</summary>
    public static IReadOnlyList<Vector3> Build(float half, Rect bounds)
    {
        DesertArt.Define();
        LayoutPieces.Ground(ForegroundName, DesertArt.Foreground, half);
        var platforms = new GameObject("Platforms").transform;
        LayoutPieces.Platform(platforms, "Rock Arch", DesertArt.Arch, new Vector2(Arch.X * half, Arch.Y), DesertArt.ArchWidth, 1f, Arch.Y / DesertArt.ArchHeight);
        foreach (var l in Ledges)
            LayoutPieces.Platform(platforms, "Sandstone Ledge", DesertArt.Ledge, new Vector2(l.X * half, l.Y), DesertArt.LedgeWidth, 1f, l.Y / DesertArt.LedgeHeight);
        LayoutPieces.Walls(half);
        LayoutPieces.CameraBounds(bounds);

        var places = new List<Vector3> { new(-half + 1.5f, 0f, 0f), new(half - 1.5f, 0f, 0f), new(Arch.X * half, Arch.Y, 0f) };
        places.AddRange(Ledges.Select(l => new Vector3(l.X * half, l.Y, 0f)));
        return places;
    }

    /// <summary>Ruins and bones along the sand, the drifting rocks and the creature on the horizon.</summary>
    public static void BuildProps(float half)
    {
        var decor = new GameObject("Desert Props").transform;
        string[] pattern = { DesertArt.Cairn, DesertArt.Obelisk, DesertArt.Ribs, DesertArt.Cairn, DesertArt.Obelisk };
        int i = 0;
        for (float x = -half + 2f; x < half - 1f; x += 6.5f, i++)
        {
            string sprite = pattern[i % pattern.Length];
            LayoutPieces.Prop(decor, sprite[(sprite.IndexOf('/') + 1)..], sprite, new Vector3(x + ArtDraw.Hash(i + 950) * 2f, 0f, 0f), -9, i % 2 == 1);
        }
        BuildAirRocks();
        DesertCreature.Build(5f, 0.4f, 0.4f);
    }

    private static void BuildAirRocks()
    {
        var root = new GameObject(AirRocksName).transform;
        var view = BackdropArt.defaultView;
        foreach (var group in Rocks.GroupBy(r => r.factor))
        {
            var layer = new GameObject($"Air Rocks {group.Key:0.00}");
            layer.transform.SetParent(root, false);
            layer.transform.position = new Vector3(0f, 0f, 10f * group.Key);
            var parallax = layer.AddComponent<RageReaper.Engine.Rendering.ParallaxLayer>();
            parallax.factor = new Vector2(group.Key, group.Key);
            parallax.anchor = new Vector3(-view.X * group.Key, -view.Y * group.Key, layer.transform.position.Z);
            foreach (var r in group)
            {
                var art = LayoutPieces.Prop(layer.transform, "AirRock", r.large ? DesertArt.AirRockLarge : DesertArt.AirRockSmall,
                    Vector3.Zero, group.Key > 0.4f ? -91 : -12, r.direction > 0);
                art.transform.localPosition = new Vector3(r.x, r.y, 0f);
                var rock = art.gameObject.AddComponent<AirRock>();
                rock.speed = r.speed;
                rock.direction = r.direction;
            }
        }
    }
}
