/*
 * Paints the scenery of three themes into named sprites and assembles them into scene objects that
 * shift with the camera. Build asks LayersOf for a theme's layers; on first use that runs the
 * theme's Define method, which registers the sprites in SpriteLibrary and returns a table of
 * layers from far to near. The table is cached here while the sprites live in the library, so both
 * must be present for a theme to count as defined. Build then gives every layer its own object
 * with a child renderer, choosing between stretched, tiled and single art. The period in a layer's
 * table row must match the width its sprite was defined with, or the tiles no longer meet.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// Layered parallax backdrops painted in code: a sky gradient, a light in the sky, far, middle and near silhouette
/// strips that tile seamlessly, and the ground the fight stands on. <see cref="Build"/> places them as parallax
/// layers behind the play plane (ground at y 0).
/// </summary>
public static class BackdropArt
{
    /// <summary>
    /// Also serves as the lock object for its own contents. An entry holds only sprite names and
    /// placement numbers, so it goes stale when the library loses the sprites it names.
    /// </summary>
    [ProcessWide("a cache of art defined once")]
    private static readonly Dictionary<BackdropTheme, BackdropLayer[]> Layers = new();

    /// <summary>The layers of a theme, far to near (defining its sprites on first use).</summary>
    public static IReadOnlyList<BackdropLayer> LayersOf(BackdropTheme theme)
    {
        // Checking, defining and storing happen under one lock, so two threads asking for the same
        // new theme cannot both define its sprites.
        lock (Layers)
        {
            // The library may have been cleared since (tests): define again when the sprites are gone.
            if (!Layers.TryGetValue(theme, out var layers) || !SpriteLibrary.Contains(layers[0].sprite))
            {
                // Only the first layer's sprite was tested, standing for the whole set, so a
                // Define method has to register everything it lists. Any theme without an arm of
                // its own gets the desert.
                layers = theme switch
                {
                    BackdropTheme.RiverDusk => DefineRiverDusk(),
                    BackdropTheme.CoastNight => DefineCoastNight(),
                    _ => DefineDesert(),
                };
                Layers[theme] = layers;
            }
            return layers;
        }
    }

    /// <summary>Defines the sprites of every theme.</summary>
    public static void DefineAll()
    {
        // The returned layers are dropped; the call is made for its side effect of filling the
        // library and the cache. Themes already defined cost only the lookup.
        foreach (var theme in Enum.GetValues<BackdropTheme>()) LayersOf(theme);
    }

    /// <summary>The usual view centre of a fight: ground at y 0 near the bottom of a view of size 5.</summary>
    public static Vector2 defaultView => new(0, 3f);

    /// <summary>
    /// Builds a theme's layers under one root object named "Backdrop" at the world origin. Each layer sits at its
    /// height when the camera is centred on the reference view point.
    /// </summary>
    public static GameObject Build(BackdropTheme theme) => Build(theme, defaultView);

    /// <inheritdoc cref="Build(BackdropTheme)"/>
    public static GameObject Build(BackdropTheme theme, Vector2 referenceView)
    {
        var root = new GameObject("Backdrop");
        foreach (var layer in LayersOf(theme))
        {
            // Keeps what follows the last slash, so "Backdrops/RiverDusk/Sky" becomes "Sky". A
            // name with no slash gives index -1, plus one is 0, and stays whole.
            var go = new GameObject(layer.sprite[(layer.sprite.LastIndexOf('/') + 1)..]);
            go.transform.SetParent(root.transform, false);
            // Depth follows the parallax factor: a sky at factor 1 lies at z 10, the river at 0.35
            // at z 3.5, and the ground at factor 0 in the play plane at z 0. What covers what is
            // set separately by the sorting order.
            go.transform.localPosition = new Vector3(0, layer.y, 10f * layer.factor);
            // The art sits on a child so that the stretching and the leftward shift below stay
            // local to it, leaving the layer object's own position to the parallax.
            var renderer = new GameObject("Art").AddComponent<SpriteRenderer>();
            renderer.transform.SetParent(go.transform, false);
            renderer.sprite = SpriteLibrary.Get(layer.sprite);
            renderer.sortingOrder = layer.sortingOrder;
            if (layer.stretchToView)
            {
                // Sky strips are narrow gradients stretched across any view.
                renderer.transform.localScale = new Vector3(400f / renderer.sprite.worldSize.X, 1.6f, 1);
            }
            else if (layer.period > 0)
            {
                renderer.drawMode = SpriteDrawMode.Tiled;
                // Enough whole periods to cover a wide view (a short period tiled only three times leaves gaps at the sides).
                int tiles = Math.Max(3, (int)MathF.Ceiling(48f / layer.period));
                // A period of 6 needs 48 / 6 = 8 tiles, 48 units in all; a period of 20 rounds 2.4
                // up to 3 tiles, 60 units; a period of 40 would need 2 but gets the minimum of 3.
                // The width must stay a whole number of periods.
                renderer.size = new Vector2(layer.period * tiles, renderer.sprite.worldSize.Y);
                // The tiled strips have their pivot on the left edge, so half the total width is
                // taken off to centre them: 8 tiles of 6 run from -24 to 24.
                renderer.transform.localPosition = new Vector3(-layer.period * tiles / 2f, 0, 0);
            }
            // A layer with factor 0 still comes in here when it repeats, as the ground strips do.
            // Only one with neither a factor nor a period would stay a plain fixed object.
            if (layer.factor > 0 || layer.period > 0)
            {
                var parallax = go.AddComponent<ParallaxLayer>();
                parallax.factor = new Vector2(layer.factor, layer.factor);
                parallax.period = layer.period;
                // Takes out the share of the camera's position that belongs to the reference view.
                // For the dusk hills, y -0.6 with factor 0.6 and a view at y 3 gives -0.6 - 1.8 =
                // -2.4; adding the camera's 3 * 0.6 brings it back to -0.6. The z is read after
                // parenting, so it keeps the depth set above.
                parallax.anchor = new Vector3(-referenceView.X * layer.factor, layer.y - referenceView.Y * layer.factor, go.transform.position.Z);
            }
        }
        return root;
    }

    /// <summary>
    /// Red, green and blue are bytes from 0 to 255, but alpha is a fraction from 0 to 1.
    /// </summary>
    private static Color C(byte r, byte g, byte b, float a = 1f) => Color.FromBytes(r, g, b).WithAlpha(a);

    /// <summary>
    /// Two gradients share the middle colour at y 4.5, so no seam shows where they meet. The
    /// rectangles are wider than the 0.5 unit sprite, which keeps its side edges fully covered when
    /// it is stretched.
    /// </summary>
    private static void Sky(string name, Color top, Color middle, Color horizon)
    {
        SpriteLibrary.Define(name, new Vector2(0.5f, 12f), new Vector2(0.5f, 0f), c =>
        {
            c.Fill(Shape.Rect(-1, 0, 2, 4.5f), Paint.Linear(new Vector2(0, 0), horizon, new Vector2(0, 4.5f), middle));
            c.Fill(Shape.Rect(-1, 4.5f, 2, 8f), Paint.Linear(new Vector2(0, 4.5f), middle, new Vector2(0, 12f), top));
        }, 12);
    }

    /// <summary>A wrapping ridge; the extra painting gets the ridge itself, to stand things on its line.</summary>
    private static void Ridge(string name, float period, float height, float ppu, Paint paint, float baseHeight, (float, int, float)[] terms,
        Action<ShapeCanvas, RidgeShape>? extra = null)
    {
        SpriteLibrary.Define(name, new Vector2(period, height), Vector2.Zero, c =>
        {
            // The shape runs one unit past both sides of the sprite, so its ends fall outside the
            // picture, and it repeats over exactly the sprite's width so neighbouring tiles join.
            var ridge = new RidgeShape(baseHeight, period, -1f, -1f, period + 1f, terms);
            c.Fill(ridge, paint);
            extra?.Invoke(c, ridge);
        }, ppu);
    }

    private static BackdropLayer[] DefineRiverDusk()
    {
        const string p = "Backdrops/RiverDusk/";
        Sky(p + "Sky", C(34, 20, 58), C(132, 46, 92), C(255, 148, 84));
        SpriteLibrary.Define(p + "Sun", new Vector2(6f), new Vector2(0.5f), c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 0.9f), 2.1f, C(255, 170, 100, 0.55f));
            c.Fill(Shape.Circle(Vector2.Zero, 0.95f), Paint.Linear(new Vector2(0, 0.95f), C(255, 236, 170), new Vector2(0, -0.95f), C(255, 140, 80)));
        }, 40);
        Ridge(p + "Mountains", 30f, 6f, 40, C(96, 44, 92), 2.6f, new[] { (1.1f, 2, 0.4f), (0.6f, 5, 1.7f), (0.25f, 11, 0.2f), (0.12f, 23, 2.2f) });
        Ridge(p + "Hills", 24f, 5f, 56, C(52, 24, 58), 1.6f, new[] { (0.5f, 2, 2.1f), (0.3f, 5, 0.3f), (0.1f, 13, 1.1f) }, (c, ridge) =>
        {
            for (int i = 0; i < 40; i++)
            {
                // Forty trees 0.6 apart fill the 24 unit period, and the jitter stays under 0.4,
                // so they keep their order. Each stands 0.1 below the ridge line to hide its base
                // on a slope. The offset 99 gives the height a different random value from the
                // position.
                float x = i * 0.6f + ArtDraw.Hash(i) * 0.4f, h = 0.6f + ArtDraw.Hash(i + 99) * 0.9f, baseY = ridge.HeightAt(x) - 0.1f;
                ArtDraw.FillWrapped(c, 24f, dx => Shape.Polygon(x + dx - h * 0.28f, baseY, x + dx + h * 0.28f, baseY, x + dx, baseY + h), C(52, 24, 58));
            }
        });
        SpriteLibrary.Define(p + "River", new Vector2(16f, 1.4f), Vector2.Zero, c =>
        {
            c.Fill(Shape.Rect(-1, 0, 18, 1.4f), Paint.Linear(new Vector2(0, 1.4f), C(255, 150, 110), new Vector2(0, 0), C(70, 30, 80)));
            for (int i = 0; i < 26; i++)
            {
                // A streak starts anywhere in the 16 units and is up to 1.6 long, so it can run
                // over the right edge; the wrapped copy paints the rest at the left.
                float x = ArtDraw.Hash(i) * 16f, y = 0.2f + ArtDraw.Hash(i + 7) * 1.0f, w = 0.4f + ArtDraw.Hash(i + 3) * 1.2f;
                ArtDraw.FillWrapped(c, 16f, dx => Shape.Capsule(new Vector2(x + dx, y), new Vector2(x + dx + w, y), 0.025f), C(255, 220, 170, 0.55f));
            }
        }, 48);
        Ridge(p + "Bank", 20f, 2.6f, 72, C(22, 12, 28), 0.9f, new[] { (0.35f, 3, 0.9f), (0.15f, 7, 2.5f) }, (c, _) =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten trees two units apart fill the period of 20. Their trunks start at a fixed y
                // 0.5 instead of following the ridge, which is why the ridge argument is ignored.
                float x = i * 2f + ArtDraw.Hash(i + 40) * 1.2f, h = 1.0f + ArtDraw.Hash(i + 50) * 0.8f;
                ArtDraw.FillWrapped(c, 20f, dx => Shape.Union(Shape.Capsule(new Vector2(x + dx, 0.5f), new Vector2(x + dx, 0.5f + h), 0.06f, 0.03f),
                    Shape.Circle(x + dx, 0.5f + h, 0.45f), Shape.Circle(x + dx - 0.3f, 0.35f + h, 0.32f), Shape.Circle(x + dx + 0.32f, 0.4f + h, 0.3f)), C(22, 12, 28));
            }
        });
        // The pivot is 3.6 units above the bottom of a 4.6 unit sprite, so y 0 in the drawing is
        // the top of the deck. With the layer at y 0 the deck meets the ground of the fight,
        // leaving one unit above it for posts and rail.
        SpriteLibrary.Define(p + "Bridge", new Vector2(6f, 4.6f), new Vector2(0f, 3.6f / 4.6f), c =>
        {
            // Dark water under the deck with the sunset's streaks, so the bottom of any view is covered.
            c.Fill(Shape.Rect(-1, -3.6f, 8, 3.2f), Paint.Linear(new Vector2(0, -0.4f), C(60, 26, 60), new Vector2(0, -3.6f), C(14, 8, 22)));
            for (int i = 0; i < 14; i++)
            {
                float x = ArtDraw.Hash(i + 300) * 6f, y = -0.8f - ArtDraw.Hash(i + 310) * 2.6f, w = 0.3f + ArtDraw.Hash(i + 320) * 0.9f;
                ArtDraw.FillWrapped(c, 6f, dx => Shape.Capsule(new Vector2(x + dx, y), new Vector2(x + dx + w, y), 0.02f), C(255, 160, 120, 0.25f));
            }
            // Deck: planks with gaps, beams below, posts every two units.
            c.Fill(Shape.Rect(-1, -0.25f, 8, 0.25f), C(40, 24, 18));
            for (int i = 0; i < 20; i++)
            {
                // Twenty planks at 0.3 make exactly 6 units. Each is 0.28 wide and inset by 0.01,
                // so the 0.02 gap also holds across the tile edge, with the darker deck showing
                // through.
                float x = i * 0.3f;
                c.Fill(Shape.Rect(x + 0.01f, -0.22f, 0.28f, 0.22f, 0.02f), Paint.Linear(new Vector2(0, 0), C(110, 70, 44), new Vector2(0, -0.22f), C(64, 40, 26)));
            }
            c.Fill(Shape.Rect(-1, -0.42f, 8, 0.12f), C(26, 14, 12));
            for (int i = 0; i < 3; i++)
            {
                // Posts at 1, 3 and 5 keep the two unit spacing into the next tile, whose first
                // post falls at 7. They rise to y 0.85, just above the rail at 0.78.
                float x = 1f + i * 2f;
                c.Fill(Shape.Rect(x - 0.08f, -1.6f, 0.16f, 2.45f, 0.03f), C(50, 30, 20));
            }
            ArtDraw.FillWrapped(c, 6f, dx => Shape.Capsule(new Vector2(-1f + dx, 0.78f), new Vector2(7f + dx, 0.78f), 0.035f), C(60, 40, 28));
        }, 128);
        // Each row gives the sprite, factor, period, height and sorting order. Factors fall from 1
        // to 0 toward the viewer while sorting orders rise; a period of 0 means the art appears
        // once.
        return new[]
        {
            new BackdropLayer(p + "Sky", 1f, 0, -6f, -100, stretchToView: true),
            new BackdropLayer(p + "Sun", 0.95f, 0, 1.4f, -98),
            new BackdropLayer(p + "Mountains", 0.85f, 30f, -0.5f, -96),
            new BackdropLayer(p + "Hills", 0.6f, 24f, -0.6f, -94),
            new BackdropLayer(p + "River", 0.35f, 16f, -1.2f, -92),
            new BackdropLayer(p + "Bank", 0.25f, 20f, -0.9f, -90),
            new BackdropLayer(p + "Bridge", 0f, 6f, 0f, -10),
        };
    }

    private static BackdropLayer[] DefineCoastNight()
    {
        const string p = "Backdrops/CoastNight/";
        Sky(p + "Sky", C(4, 10, 26), C(10, 40, 62), C(30, 120, 122));
        SpriteLibrary.Define(p + "Stars", new Vector2(20f, 6f), Vector2.Zero, c =>
        {
            for (int i = 0; i < 120; i++)
            {
                // Three consecutive seeds per star keep its x, y and radius independent of one
                // another and of the next star's. Heights start at 1, leaving the lowest unit of
                // the strip empty.
                float x = ArtDraw.Hash(i * 3) * 20f, y = 1f + ArtDraw.Hash(i * 3 + 1) * 5f, r = 0.012f + ArtDraw.Hash(i * 3 + 2) * 0.03f;
                ArtDraw.FillWrapped(c, 20f, dx => Shape.Circle(x + dx, y, r), C(220, 255, 250, 0.5f + ArtDraw.Hash(i) * 0.5f));
            }
        }, 48);
        SpriteLibrary.Define(p + "Moon", new Vector2(4f), new Vector2(0.5f), c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 0.6f), 1.3f, C(140, 255, 230, 0.35f));
            // Cutting a smaller circle, shifted right and up, out of the disc leaves a crescent
            // lit on its lower left.
            c.Fill(Shape.Difference(Shape.Circle(Vector2.Zero, 0.62f), Shape.Circle(0.28f, 0.16f, 0.52f)), C(214, 250, 236));
        }, 48);
        Ridge(p + "Cliffs", 32f, 5f, 40, C(12, 50, 62), 2.2f, new[] { (1.2f, 2, 1.4f), (0.5f, 4, 0.4f), (0.3f, 9, 2.9f) });
        SpriteLibrary.Define(p + "Sea", new Vector2(16f, 2.2f), Vector2.Zero, c =>
        {
            c.Fill(Shape.Rect(-1, 0, 18, 2.2f), Paint.Linear(new Vector2(0, 2.2f), C(24, 110, 116), new Vector2(0, 0), C(4, 26, 36)));
            for (int row = 0; row < 6; row++)
            {
                float y = 0.3f + row * 0.32f;
                // From the bottom row to the top, the term's count goes from 8 to 18 and the alpha
                // from 0.18 to 0.48, so higher lines are finer and brighter. The outline is
                // stroked, so its vertical ends must lie outside the sprite, at -1 and 17.
                var wave = new RidgeShape(y, 16f, y - 0.05f, -1f, 17f, (0.05f, 8 + row * 2, row * 1.3f));
                c.Stroke(wave, 0.02f, C(150, 255, 230, 0.18f + row * 0.06f));
            }
        }, 48);
        // The hull fills only about x 8 to 17 of a 40 unit strip; the empty rest spaces the wrecks
        // apart. Nothing touches the edges, so no wrapping is needed.
        SpriteLibrary.Define(p + "Wreck", new Vector2(40f, 4.5f), Vector2.Zero, c =>
        {
            IShape hull = Shape.Polygon(9f, 0.2f, 15.5f, 0.2f, 16.6f, 1.6f, 13.5f, 1.2f, 11f, 1.3f, 8.2f, 1.9f);
            c.Fill(hull, C(6, 22, 28));
            c.Fill(Shape.Polygon(12.1f, 1.2f, 12.35f, 1.2f, 13.2f, 4.2f, 13.0f, 4.25f), C(6, 22, 28));
            c.Fill(Shape.Polygon(12.9f, 3.9f, 14.6f, 2.6f, 13.0f, 2.7f), C(6, 22, 28, 0.9f));
            for (int i = 0; i < 5; i++) c.Fill(Shape.Rect(9.6f + i * 1.1f, 0.5f, 0.08f, 0.9f), C(14, 40, 46));
        }, 40);
        Ridge(p + "Rocks", 22f, 2.4f, 72, C(5, 16, 22), 0.7f, new[] { (0.45f, 3, 0.5f), (0.25f, 8, 1.9f), (0.12f, 17, 0.4f) });
        // With the pivot at the top left, everything is painted at negative y and the surface lies
        // at y 0, where the fight stands.
        SpriteLibrary.Define(p + "Shore", new Vector2(8f, 3.6f), new Vector2(0f, 1f), c =>
        {
            c.Fill(Shape.Rect(-1, -3.6f, 10, 3.6f), Paint.Linear(new Vector2(0, 0), C(34, 50, 52), new Vector2(0, -3.6f), C(6, 10, 12)));
            c.Fill(Shape.Rect(-1, -0.06f, 10, 0.06f), C(70, 130, 124));
            for (int i = 0; i < 4; i++)
            {
                float x = 0.8f + i * 2f + ArtDraw.Hash(i + 5) * 0.6f;
                IShape pool = Shape.Ellipse(new Vector2(x, -0.5f - ArtDraw.Hash(i + 9) * 1.5f), new Vector2(0.45f + ArtDraw.Hash(i) * 0.3f, 0.08f));
                c.Fill(pool, C(30, 140, 140, 0.75f));
                c.Stroke(pool, 0.015f, C(150, 255, 230, 0.6f));
            }
        }, 128);
        return new[]
        {
            new BackdropLayer(p + "Sky", 1f, 0, -6f, -100, stretchToView: true),
            new BackdropLayer(p + "Stars", 0.97f, 20f, 1.5f, -99),
            new BackdropLayer(p + "Moon", 0.95f, 0, 5.2f, -98),
            new BackdropLayer(p + "Cliffs", 0.85f, 32f, -0.6f, -96),
            new BackdropLayer(p + "Sea", 0.5f, 16f, -0.8f, -94),
            new BackdropLayer(p + "Wreck", 0.45f, 40f, -0.4f, -93),
            new BackdropLayer(p + "Rocks", 0.25f, 22f, -0.8f, -90),
            new BackdropLayer(p + "Shore", 0f, 8f, 0f, -10),
        };
    }

    private static BackdropLayer[] DefineDesert()
    {
        const string p = "Backdrops/DesertDunes/";
        Sky(p + "Sky", C(58, 28, 62), C(178, 82, 84), C(255, 184, 112));
        SpriteLibrary.Define(p + "Sun", new Vector2(7f), new Vector2(0.5f), c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 1.3f), 2.2f, C(255, 220, 150, 0.5f));
            c.Fill(Shape.Circle(Vector2.Zero, 1.35f), C(255, 236, 190));
        }, 36);
        Ridge(p + "FarDunes", 30f, 4f, 40, C(184, 96, 76), 1.7f, new[] { (0.7f, 2, 0.2f), (0.35f, 4, 2.4f), (0.08f, 9, 1.0f) });
        SpriteLibrary.Define(p + "Arch", new Vector2(28f, 5f), Vector2.Zero, c =>
        {
            // The ellipse on top rounds the lintel, and the subtracted one, reaching up to y 3.7,
            // cuts into the straight underside at about 3.2 and into both legs to make a curved
            // opening.
            IShape arch = Shape.Difference(
                Shape.Union(Shape.Polygon(8.5f, 0, 10.6f, 0, 10.3f, 3.2f, 13.8f, 3.3f, 13.4f, 0, 15.4f, 0, 15.0f, 4.3f, 12.2f, 4.7f, 9.0f, 4.2f),
                    Shape.Ellipse(new Vector2(12f, 4.1f), new Vector2(3.2f, 0.7f))),
                Shape.Ellipse(new Vector2(12.1f, 1.4f), new Vector2(1.9f, 2.3f)));
            c.Fill(arch, Paint.Linear(new Vector2(0, 4.8f), C(150, 70, 56), new Vector2(0, 0), C(96, 44, 40)));
        }, 40);
        Ridge(p + "Dunes", 24f, 3.2f, 56, C(124, 60, 48), 1.1f, new[] { (0.55f, 2, 1.1f), (0.25f, 5, 0.1f), (0.06f, 11, 2.0f) });
        SpriteLibrary.Define(p + "Haze", new Vector2(16f, 1.2f), Vector2.Zero, c =>
        {
            for (int i = 0; i < 3; i++)
            {
                float y = 0.3f + i * 0.3f;
                c.Fill(new RidgeShape(y, 16f, y - 0.12f, -1f, 17f, (0.06f, 6 + i * 3, i * 2f)), C(255, 210, 170, 0.09f));
            }
        }, 32);
        Ridge(p + "NearDunes", 20f, 2.2f, 72, C(62, 28, 28), 0.6f, new[] { (0.4f, 2, 2.7f), (0.15f, 6, 0.7f) });
        SpriteLibrary.Define(p + "Sand", new Vector2(8f, 3.6f), new Vector2(0f, 1f), c =>
        {
            c.Fill(Shape.Rect(-1, -3.6f, 10, 3.6f), Paint.Linear(new Vector2(0, 0), C(96, 50, 40), new Vector2(0, -3.6f), C(20, 10, 12)));
            c.Fill(new RidgeShape(-0.03f, 8f, -0.12f, -1f, 9f, (0.03f, 5, 0.5f)), C(150, 84, 60));
            for (int i = 0; i < 14; i++)
            {
                float x = ArtDraw.Hash(i + 70) * 8f, y = -0.2f - ArtDraw.Hash(i + 80) * 2.8f;
                ArtDraw.FillWrapped(c, 8f, dx => Shape.Ellipse(new Vector2(x + dx, y), new Vector2(0.08f, 0.04f)), C(40, 20, 20));
            }
        }, 128);
        // This rock is registered with the theme but has no row in the table below, so Build does
        // not place it. It can be fetched by name only once the desert has been defined.
        SpriteLibrary.Define(p + "AirRock", new Vector2(1.6f, 1.2f), new Vector2(0.5f), c =>
        {
            IShape rock = Shape.Polygon(-0.7f, 0.1f, -0.4f, 0.45f, 0.3f, 0.5f, 0.72f, 0.15f, 0.4f, -0.3f, 0f, -0.55f, -0.45f, -0.3f);
            c.Fill(rock, Paint.Linear(new Vector2(0, 0.5f), C(150, 80, 62), new Vector2(0, -0.55f), C(60, 28, 26)));
            c.Stroke(rock, 0.02f, C(255, 190, 140, 0.4f));
        }, 96);
        return new[]
        {
            new BackdropLayer(p + "Sky", 1f, 0, -6f, -100, stretchToView: true),
            new BackdropLayer(p + "Sun", 0.95f, 0, 2.0f, -98),
            new BackdropLayer(p + "FarDunes", 0.85f, 30f, -0.4f, -96),
            new BackdropLayer(p + "Arch", 0.6f, 28f, -0.4f, -94),
            new BackdropLayer(p + "Dunes", 0.5f, 24f, -0.6f, -93),
            new BackdropLayer(p + "Haze", 0.4f, 16f, 0.1f, -92),
            new BackdropLayer(p + "NearDunes", 0.25f, 20f, -0.7f, -90),
            new BackdropLayer(p + "Sand", 0f, 8f, 0f, -10),
        };
    }
}
