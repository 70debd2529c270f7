using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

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
        LayoutPieces.Ground(ForegroundName, BridgeArt.Foreground, half);
        var platforms = new GameObject("Platforms").transform;
        foreach (var s in Scaffolds)
        {
            // A higher deck stands on a longer, narrower trestle.
            bool high = s.Y > 3f;
            LayoutPieces.Platform(platforms, "Scaffold", BridgeArt.Scaffold, new Vector2(s.X * half, s.Y), BridgeArt.ScaffoldWidth,
                high ? 0.8f : 1f, high ? s.Y / BridgeArt.ScaffoldHeight : 1f);
        }
        LayoutPieces.Walls(half);
        LayoutPieces.CameraBounds(bounds);

        var places = new List<Vector3> { new(-half + 1.5f, 0f, 0f), new(half - 1.5f, 0f, 0f) };
        places.AddRange(Scaffolds.Select(s => new Vector3(s.X * half, s.Y, 0f)));
        return places;
    }

    /// <summary>Lanterns along the deck.</summary>
    public static void BuildProps(float half)
    {
        var decor = new GameObject("Lanterns").transform;
        for (float x = -half + 3f; x < half; x += 9f) LayoutPieces.Prop(decor, "Lantern", BridgeArt.Lantern, new Vector3(x, 0f, 0f), -9);
    }
}
