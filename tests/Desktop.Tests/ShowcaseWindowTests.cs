/*
 * Renders scenes in a real window and checks the captured pixels. Two tests register and load the
 * showcase scenes, the third builds a small scene by hand to test an overlay camera. Each runs the
 * session for some frames, captures a PngImage and compares it with expected colours.
 * AssertSpritePixel does the exact checks by mapping a screen pixel back through the main camera
 * and the sprite's transform to a texel in the atlas.
 */
using System.Numerics;
using RageReaper.Desktop.Tests.Showcase;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper;

namespace RageReaper.Desktop.Tests;

public class ShowcaseWindowTests
{
    [WindowFact]
    public void Showcase_renders_backdrop_figures_particles_and_blends_to_the_close_camera()
    {
        ShowcaseScene.Register();
        using var session = new WindowSession();
        session.host.Load(ShowcaseScene.NameOf(BackdropTheme.RiverDusk));
        var brain = EngineObject.FindObjectOfType<CameraBrain>()!;
        var close = GameObject.Find("CM vcam2 Near Cinematic")!.GetComponent<VirtualCamera>()!;

        // Stops before closeUpAt at 0.6 s, so the capture still shows the wide view, with the
        // effects already running.
        session.RunUntil(() => Time.time > 0.3f, 600);
        using (var wide = session.Capture("showcase-wide"))
        {
            Assert.True(wide.DistinctColours(8) > 200, "the wide view looks blank");
            AssertSpritePixel(wide, GameObject.Find("Backdrop/Sky/Art")!.GetComponent<SpriteRenderer>()!, 300, 10);
            var torso = GameObject.Find("Player/Hip/Torso")!.GetComponent<SpriteRenderer>()!;
            AssertSpritePixel(wide, torso, new Vector2(0, 0.3f));
            // Blood alone gives at least 40 drops that live 0.5 s or longer. By 0.3 s the flow
            // adds about 13, the aura 12 and the dust 4, so the sum passes 50 even with the sparks
            // gone.
            Assert.True(EngineObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.particleCount) > 50);
        }

        bool sawBlend = false;
        session.RunUntil(() =>
        {
            // The result is collected over all frames, because the end state alone would look the
            // same after a hard cut. activeBlend is read only while isBlending holds.
            sawBlend |= brain.isBlending && brain.activeBlend!.to == close;
            return brain.activeVirtualCamera == close && !brain.isBlending;
        }, 2000);
        Assert.True(sawBlend, "the brain never blended to the close camera");
        Assert.Same(close, brain.activeVirtualCamera);
        using var near = session.Capture("showcase-close");
        Assert.True(near.DistinctColours(8) > 150);
        AssertSpritePixel(near, GameObject.Find("Player/Hip/Torso")!.GetComponent<SpriteRenderer>()!, new Vector2(0, 0.3f));
    }

    [WindowFact]
    public void Every_backdrop_theme_draws_a_full_frame()
    {
        ShowcaseScene.Register();
        using var session = new WindowSession();
        foreach (var theme in new[] { BackdropTheme.CoastNight, BackdropTheme.DesertDunes })
        {
            session.host.Load(ShowcaseScene.NameOf(theme));
            // The condition is never true, so the limit of 20 alone ends the run.
            session.RunUntil(() => false, 20);
            using var shot = session.Capture("showcase-" + theme);
            Assert.True(shot.DistinctColours(8) > 150, $"{theme} looks blank");
            var sky = GameObject.Find("Backdrop/Sky/Art")!.GetComponent<SpriteRenderer>()!;
            AssertSpritePixel(shot, sky, 300, 10);
        }
    }

    [WindowFact]
    public void Overlay_camera_draws_its_layer_over_the_dimmed_scene()
    {
        using var session = new WindowSession(640, 360);
        session.host.NewScene("Overlay");
        var main = new GameObject("Main Camera") { tag = Camera.mainCameraTag }.AddComponent<Camera>();
        main.transform.position = new Vector3(0, 0, -10);
        main.backgroundColor = Engine.Mathematics.Color.black;
        // The main camera skips layer 15 and the overlay draws nothing else, so each square is
        // drawn by exactly one camera.
        main.cullingMask = ~(1 << 15);
        var overlay = new GameObject("Camera").AddComponent<Camera>();
        overlay.transform.position = new Vector3(0, 0, -10);
        // The higher depth puts the overlay after the main camera, so its dimming covers the
        // finished scene but not its own layer.
        overlay.depth = 1;
        overlay.clearFlags = CameraClearFlags.Depth;
        overlay.cullingMask = 1 << 15;
        overlay.dimColor = new Engine.Mathematics.Color(0, 0, 0, 0.5f);
        var white = SpriteLibrary.Get(BuiltinSprites.white);
        var back = Square(white, new Vector3(-2, 0, 0), Engine.Mathematics.Color.white, 0);
        var front = Square(white, new Vector3(2, 0, 0), Engine.Mathematics.Color.red, 15);

        session.RunUntil(() => false, 3);
        using var shot = session.Capture("overlay-pass");
        var (bx, by) = ScreenOf(main, back.transform.position);
        var (fx, fy) = ScreenOf(main, front.transform.position);
        var dimmed = shot[bx, by];
        // White under half-transparent black gives 255 * 0.5 = 127.5, and the range allows about
        // 10 either way. The red square is drawn after the dimming and must stay at full strength.
        Assert.InRange(dimmed.r, 118, 138);
        Assert.InRange(dimmed.g, 118, 138);
        Assert.Equal((255, 0, 0), shot[fx, fy]);
        Assert.Equal((0, 0, 0), shot[5, 5]);
    }

    private static SpriteRenderer Square(Sprite sprite, Vector3 at, Engine.Mathematics.Color color, int layer)
    {
        var go = new GameObject("Square") { layer = layer };
        go.transform.position = at;
        go.transform.localScale = new Vector3(10, 10, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        return r;
    }

    /// <summary>
    /// Cuts the position down to a whole pixel and drops the depth. The result indexes the captured
    /// image directly.
    /// </summary>
    private static (int x, int y) ScreenOf(Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return ((int)s.X, (int)s.Y);
    }

    /// <summary>The pixel under a sprite's local point matches the atlas texel there (nothing else covers it).</summary>
    private static void AssertSpritePixel(PngImage shot, SpriteRenderer renderer, Vector2 local)
    {
        // The other overload works back from this pixel's centre, so rounding here doesn't shift
        // the texel it compares.
        var (x, y) = ScreenOf(Camera.main!, renderer.transform.TransformPoint(new Vector3(local, 0)));
        AssertSpritePixel(shot, renderer, x, y);
    }

    /// <summary>The screen pixel matches the sprite's atlas texel under it.</summary>
    private static void AssertSpritePixel(PngImage shot, SpriteRenderer renderer, int x, int y)
    {
        var camera = Camera.main!;
        // Adding 0.5 aims at the pixel's centre. The depth of 10 matches a camera at z = -10,
        // which puts the point on the z = 0 plane.
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(x + 0.5f, y + 0.5f, 10));
        Vector3 l = renderer.transform.InverseTransformPoint(world);
        var local = new Vector2(l.X, l.Y);
        // The pixel must lie inside the image before it is read below.
        Assert.InRange(x, 0, shot.width - 1);
        Assert.InRange(y, 0, shot.height - 1);
        var sprite = renderer.sprite!;
        var page = SpriteLibrary.pages[sprite.atlasPage];
        // Local units become a fraction of the sprite, measured from its pivot: with pivot 0.5 and
        // width 100, local x = 0 gives texel 50. The y fraction is flipped because atlas rows
        // count downward, so a fraction of 0.75 up gives row 25 of 100.
        int tx = sprite.atlasRect.x + (int)((local.X / sprite.worldSize.X + sprite.pivot.X) * sprite.width);
        int ty = sprite.atlasRect.y + (int)((1 - (local.Y / sprite.worldSize.Y + sprite.pivot.Y)) * sprite.height);
        var (r, g, b, _) = page.GetPixel(tx, ty);
        var tint = renderer.color;
        // Only the tint's colour is applied, not alpha, so the chosen point has to be opaque and
        // uncovered.
        var expected = ((int)(r * tint.r), (int)(g * tint.g), (int)(b * tint.b));
        var actual = shot[x, y];
        // Each channel may be off by 14, so an expected 100 accepts 86 to 114.
        Assert.True(Math.Abs(actual.r - expected.Item1) <= 14 && Math.Abs(actual.g - expected.Item2) <= 14 && Math.Abs(actual.b - expected.Item3) <= 14,
            $"pixel ({x}, {y}) of {renderer.name} is {actual}, expected about {expected}");
    }
}
