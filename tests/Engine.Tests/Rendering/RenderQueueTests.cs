/*
 * Checks what a camera draws, where and in what order, by building a render queue and reading its
 * quads. The constructor sets up one square sprite, a 1280 by 720 screen and a main camera, and
 * the tests add renderers to that scene. Build makes a new queue from the scene's current state,
 * so a test can change something and build again to compare. The remaining tests use the same
 * camera for point conversion, main camera lookup and parallax.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper.Engine.Tests.Rendering;

public class RenderQueueTests
{
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly Sprite _square;

    public RenderQueueTests()
    {
        // The library is static and refuses a name it already holds, so without this the second
        // test to run would fail on Test/Square.
        SpriteLibrary.Clear();
        // One unit square, pivot in the middle, painted at 32 pixels per unit.
        _square = SpriteLibrary.Define("Test/Square", new Vector2(1f), new Vector2(0.5f), c => c.Clear(Color.white), 32);
        SpriteLibrary.Build();
        _host = new HeadlessHost();
        _host.NewScene("Render");
        Screen.SetSize(1280, 720);
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        // Ten units back from the plane z = 0, which is the depth the conversion test expects.
        go.transform.position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
    }

    private SpriteRenderer Add(string name, Vector3 at, int order = 0, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = _square;
        r.sortingOrder = order;
        r.color = new Color(order / 10f, 0, 0, 1);
        return r;
    }

    private RenderQueue Build()
    {
        var queue = new RenderQueue();
        // The registry belongs to the scene, so it is looked up here and not kept.
        queue.Build(_host.scene.FindSystem<RenderRegistry>()!, _camera);
        return queue;
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_far_before_near_then_enable_order()
    {
        // The renderers are added out of drawing order on purpose. The sorting order puts back
        // (-2) first and top (5) last whatever their depth. Among the zeros, z = 3 is 13 from the
        // camera and goes before z = -1 at 9, and the two at the same depth keep the order they
        // were added in.
        Add("near-0", new Vector3(0, 0, -1), 0);
        Add("top", new Vector3(0, 0, 5), 5);
        Add("far-0", new Vector3(0, 0, 3), 0);
        Add("back", new Vector3(0, 0, -3), -2);
        Add("near-0-later", new Vector3(0, 0, -1), 0);
        var names = Sorted(_host.scene.FindSystem<RenderRegistry>()!);
        Assert.Equal(new[] { "back", "far-0", "near-0", "near-0-later", "top" }, names);
    }

    private string[] Sorted(RenderRegistry registry)
    {
        // Tint each renderer uniquely, then read the order back from the quads.
        var all = registry.renderers.Cast<SpriteRenderer>().ToList();
        // The blue byte becomes the index plus one, so the second renderer gives 2 and is found
        // again as all[2 - 1]. This holds for up to 255 renderers.
        for (int i = 0; i < all.Count; i++) all[i].color = new Color(0, 0, (i + 1) / 255f, 1);
        var quads = Build().quads.ToArray();
        return quads.Select(q => all[q.b - 1].name).ToArray();
    }

    [Fact]
    public void Cameras_draw_only_their_layers_and_what_they_can_see()
    {
        Add("default", new Vector3(0, 0, 0));
        Add("finishing", new Vector3(1, 0, 0), layer: 15);
        Add("off-screen", new Vector3(40, 0, 0));
        // Every layer but 15, which leaves "default" and "off-screen". The view reaches 5 * 1280 /
        // 720, about 8.9 units, to each side, so the one at x = 40 is culled.
        _camera.cullingMask = ~(1 << 15);
        Assert.Equal(1, Build().count);
        _camera.cullingMask = 1 << 15;
        Assert.Equal(1, Build().count);
        // All bits set: both layers pass, and the off-screen renderer is still left out.
        _camera.cullingMask = -1;
        Assert.Equal(2, Build().count);
    }

    [Fact]
    public void Quads_land_where_the_camera_projects_them_and_flips_mirror_them()
    {
        var r = Add("one", new Vector3(2, 1, 0));
        // The unit square at (2, 1) covers x 1.5 to 2.5 and y 0.5 to 1.5, so its corners land at
        // (748, 252) and (820, 324).
        var q = Build().quads[0];
        // Size 5 on 720 pixels: 72 pixels per unit, origin at the centre, y down.
        Assert.Equal(new Vector2(640 + 1.5f * 72, 360 - 1.5f * 72), q.topLeft);
        Assert.Equal(new Vector2(640 + 2.5f * 72, 360 - 0.5f * 72), q.bottomRight);
        r.flipX = true;
        var f = Build().quads[0];
        // A flip shows in the corners: what was the left edge on screen is now the quad's right
        // edge.
        Assert.Equal(q.topLeft, f.topRight);
        Assert.Equal(q.bottomRight, f.bottomLeft);
    }

    [Fact]
    public void A_tiled_renderer_fills_its_area_with_cropped_tiles()
    {
        var r = Add("tiles", Vector3.Zero);
        r.drawMode = SpriteDrawMode.Tiled;
        // Tiles are one unit wide, so 2.5 units take two whole tiles and a half one. The third
        // quad reads just half of the sprite's width, so the picture is cropped and not squeezed.
        r.size = new Vector2(2.5f, 1f);
        var quads = Build().quads.ToArray();
        Assert.Equal(3, quads.Length);
        Assert.Equal(_square.width * 0.5f, quads[2].srcWidth, 3);
        Assert.Equal(2.5f * 72, quads[2].topRight.X - quads[0].topLeft.X, 2);
    }

    [Fact]
    public void Disabled_or_inactive_renderers_are_not_drawn()
    {
        var a = Add("a", Vector3.Zero);
        var b = Add("b", Vector3.Zero);
        // Two separate ways to hide a renderer: its own switch, and its object being inactive.
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.Equal(0, Build().count);
        a.enabled = true;
        // Only the first one was switched back on; the other's object is still inactive.
        Assert.Equal(1, Build().count);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 640f, 360f)]
    [InlineData(3f, 2f, 5f, 640f + 3 * 72, 360f - 2 * 72)]
    [InlineData(3f, 2f, 2.5f, 640f + 3 * 144, 360f - 2 * 144)]
    public void World_and_screen_points_convert_both_ways(float wx, float wy, float size, float sx, float sy)
    {
        // The size is half the view's height, so 720 / (2 * 5) = 72 pixels per unit, and half the
        // size doubles that to 144.
        _camera.orthographicSize = size;
        Vector3 s = _camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        // Z carries the distance from the camera, and the way back needs it to find the world
        // depth.
        Assert.Equal(10f, s.Z, 3);
        Vector3 back = _camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        Assert.Same(_camera, Camera.main);
        new GameObject("Other").AddComponent<Camera>();
        Assert.Same(_camera, Camera.main);
        _camera.enabled = false;
        // The untagged camera is still enabled, but it does not step in for the missing one.
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Parallax_layers_follow_the_camera_by_their_factor_and_wrap_by_their_period()
    {
        var layerObject = new GameObject("Hills");
        var layer = layerObject.AddComponent<ParallaxLayer>();
        layer.factor = new Vector2(0.5f, 0.25f);
        layer.anchor = new Vector3(0, 1, 4);
        _camera.transform.position = new Vector3(10, 4, -10);
        _host.Step();
        // Anchor plus camera position times factor: x = 0 + 10 * 0.5 = 5 and y = 1 + 4 * 0.25 = 2,
        // while z stays at the anchor's 4.
        Assert.Equal(new Vector3(5, 2, 4), layerObject.transform.position);
        layer.period = 8;
        _camera.transform.position = new Vector3(30, 4, -10);
        _host.Step();
        // Without wrapping the layer would be at 30 * 0.5 = 15, far behind the camera at 30. Two
        // whole periods of 8 bring it to 31, within half a period of the camera.
        Assert.Equal(15f + 16f, layerObject.transform.position.X, 3);
    }

    [Fact]
    public void A_skinned_renderer_draws_its_limbs_at_their_bones_in_order_and_hides_them_together()
    {
        var root = new GameObject("Enemy");
        var hip = new GameObject("hip");
        hip.transform.SetParent(root.transform, false);
        hip.transform.localPosition = new Vector3(1, 0, 0);
        var arm = new GameObject("arm");
        arm.transform.SetParent(hip.transform, false);
        arm.transform.localPosition = new Vector3(0, 2, 0);
        var skin = root.AddComponent<SkinnedSpriteRenderer>();
        // The arm is listed first but has the higher order, so quads[0] has to be the hip.
        skin.SetParts(new[]
        {
            new SkinPart { bone = arm.transform, sprite = _square, order = 2 },
            new SkinPart { bone = hip.transform, sprite = _square, order = 1 },
        });
        var quads = Build().quads.ToArray();
        Assert.Equal(2, quads.Length);
        // The mean of two opposite corners is the quad's centre. The hip at x = 1 gives 640 + 72;
        // the arm adds its 2 units to the hip's height and lands 144 pixels higher.
        Assert.Equal(640 + 72f, (quads[0].topLeft.X + quads[0].bottomRight.X) / 2, 2);
        Assert.Equal(360f, (quads[0].topLeft.Y + quads[0].bottomRight.Y) / 2, 2);
        Assert.Equal(360f - 2 * 72, (quads[1].topLeft.Y + quads[1].bottomRight.Y) / 2, 2);
        skin.enabled = false;
        Assert.Equal(0, Build().count);
    }
}
