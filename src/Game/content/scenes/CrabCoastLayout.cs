using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>
/// The Crab Coast: a long strip of wet shore under the night sky with two beached wrecks whose broken decks enemies
/// drop from, a sea stack rising between them, and the shore's wreckage and glowing kelp behind the fight.
/// </summary>
public static class CrabCoastLayout
{
    public const string ForegroundName = "Shore Foreground";

    /// <summary>Where enemies come on, as the fights data names them: the shore's ends, the wrecks' decks and the sea stack's top.</summary>
    public static readonly IReadOnlyList<string> SpawnPlaces = new[] { "left", "right", "wreck1", "wreck2", "stack" };

    /// <summary>The wrecks' decks, as a share of the half width (x) and their deck height (y).</summary>
    private static readonly Vector2[] Wrecks = { new(-0.55f, 2.2f), new(0.5f, 2.5f) };

    /// <summary>The sea stack, as a share of the half width (x) and its top's height (y).</summary>
    private static readonly Vector2 Stack = new(0.08f, 4.4f);

    /// <summary>The shore, the wrecks and the stack, the walls and the camera bounds; returns the spawn places in the order of <see cref="SpawnPlaces"/>.</summary>
    public static IReadOnlyList<Vector3> Build(float half, Rect bounds)
    {
        CoastArt.Define();
        LayoutPieces.Ground(ForegroundName, CoastArt.Foreground, half);
        var platforms = new GameObject("Platforms").transform;
        foreach (var w in Wrecks)
            LayoutPieces.Platform(platforms, "Wreck", CoastArt.Wreck, new Vector2(w.X * half, w.Y), CoastArt.WreckWidth, 1f, w.Y / CoastArt.WreckHeight);
        LayoutPieces.Platform(platforms, "Sea Stack", CoastArt.Stack, new Vector2(Stack.X * half, Stack.Y), CoastArt.StackWidth, 1f, Stack.Y / CoastArt.StackHeight);
        LayoutPieces.Walls(half);
        LayoutPieces.CameraBounds(bounds);

        var places = new List<Vector3> { new(-half + 1.5f, 0f, 0f), new(half - 1.5f, 0f, 0f) };
        places.AddRange(Wrecks.Select(w => new Vector3(w.X * half, w.Y, 0f)));
        places.Add(new Vector3(Stack.X * half, Stack.Y, 0f));
        return places;
    }

    /// <summary>Snapped masts, a giant claw and glowing kelp along the shore, in a fixed pattern so every visit looks the same.</summary>
    public static void BuildProps(float half)
    {
        var decor = new GameObject("Shore Props").transform;
        string[] pattern = { CoastArt.Kelp, CoastArt.Mast, CoastArt.Kelp, CoastArt.Claw };
        int i = 0;
        for (float x = -half + 2.5f; x < half - 1f; x += 7f, i++)
        {
            string sprite = pattern[i % pattern.Length];
            LayoutPieces.Prop(decor, sprite[(sprite.IndexOf('/') + 1)..], sprite, new Vector3(x + ArtDraw.Hash(i + 900) * 2f, 0f, 0f), -9, i % 3 == 1);
        }
    }
}
