/*
 * Sets up two fixed drawing loads: a crowd of loose sprites and particles, and a level-like fight
 * with backdrop, figures and two cameras. DefineArt fills the sprite library and Register hands
 * the scene builders to SceneManager under their names. The art has to be defined before a scene
 * is built, because BuildCrowd picks its sprites from the names the library holds at that moment.
 * Both builders get their camera from MainCamera and their particles from Steady.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper;
using RageReaper.Engine.Services;

namespace RageReaper.Bench.Render;

/// <summary>The scenes the render measurement draws.</summary>
public static class RenderBenchScenes
{
    public const string crowd = "Bench Crowd", level = "Bench Level";

    private static readonly FigureStyle[] Styles = { FigureStyle.reaper, FigureStyle.raider, FigureStyle.brute, FigureStyle.knight };

    public static void DefineArt()
    {
        BackdropArt.DefineAll();
        foreach (var s in Styles) FigureArt.Define(s);
        WeaponArt.Define();
        PanelArt.Define();
    }

    public static void Register()
    {
        // Passes the builder on without running it, so registering creates no objects.
        SceneManager.Register(crowd, -1, _ => BuildCrowd());
        SceneManager.Register(level, -1, _ => BuildLevel());
    }

    private static Camera MainCamera(Vector2 at)
    {
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        go.transform.position = new Vector3(at, -10);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(20, 12, 30);
        return camera;
    }

    /// <summary>2,000 sprites of the library scattered over the view and 2,000 particles in 20 systems, all alpha-blended.</summary>
    private static void BuildCrowd()
    {
        MainCamera(Vector2.Zero);
        // Sorting ties a sprite number to an image whatever order the library lists its names in.
        // The result must not be empty, or the remainder below divides by zero.
        string[] names = SpriteLibrary.names.Where(n => n.StartsWith("Figures/") || n.StartsWith("Weapons/") || n.StartsWith("Icons/")).OrderBy(n => n).ToArray();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("Sprite");
            go.transform.position = new Vector3(Rng.Range(-8.5f, 8.5f), Rng.Range(-4.5f, 4.5f), Rng.Range(-1f, 1f));
            go.transform.localEulerAngles = new Vector3(0, 0, Rng.Range(0, 360));
            float scale = Rng.Range(0.5f, 1f);
            go.transform.localScale = new Vector3(scale, scale, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(names[i % names.Length]);
            // The orders 0 to 6 overlap the 3 to 9 given to the particle systems below, so sprites
            // and particles interleave instead of forming two separate blocks.
            r.sortingOrder = i % 7;
            r.flipX = i % 3 == 0;
        }
        // Five columns by four rows: system 7 sits at x = -8 + 2 * 4 = 0, y = -3 + 1 * 2 = -1.
        // Twenty systems of 100 make the 2,000 particles.
        for (int i = 0; i < 20; i++) Steady(new Vector3(-8 + (i % 5) * 4, -3 + (i / 5) * 2, 0), 100, 3 + i % 7, QuadBlend.Alpha);
    }

    /// <summary>
    /// A fight as a level shows it: the dusk backdrop's parallax layers, 30 ten-limb figures (300 sprites), 500
    /// particles, a finishing overlay camera that dims the scene and draws layer 15, and the HUD screen pass.
    /// </summary>
    private static void BuildLevel()
    {
        var camera = MainCamera(new Vector2(0, 3));
        // Every layer except 15, which is left to the overlay camera; drawn here as well, those
        // figures would appear twice, once under the dimming.
        camera.cullingMask = ~(1 << 15);
        camera.gameObject.AddComponent<CameraBrain>();
        var vcam = new GameObject("CM vcam1").AddComponent<VirtualCamera>();
        vcam.transform.position = new Vector3(0, 3, 0);
        vcam.noise = new CameraNoise { amplitudeGain = 0.3f };
        BackdropArt.Build(BackdropTheme.RiverDusk);
        for (int i = 0; i < 30; i++)
        {
            // Two rows of 15, the second slightly higher and deeper. Style repeats every 4 figures
            // and pose every 3, so a combination returns after 12.
            var figure = FigureArt.BuildRig(Styles[i % Styles.Length], "Figure", new Vector3(-8 + (i % 15) * 1.15f, i < 15 ? 0 : 0.3f, i < 15 ? 0 : 0.5f),
                (i % 3) switch { 0 => FigurePose.idle, 1 => FigurePose.stride, _ => FigurePose.strike }, i % 4 * 10);
            if (i % 2 == 1) figure.transform.localScale = new Vector3(-1, 1, 1);
            // Figures 28 and 29 move to the overlay camera's layer, so they stay bright in front
            // of the dimmed scene.
            if (i >= 28) SetLayer(figure.transform, 15);
        }
        for (int i = 0; i < 5; i++) Steady(new Vector3(-6 + i * 3, 1.5f, 0), 100, 60, i % 2 == 0 ? QuadBlend.Alpha : QuadBlend.Additive);

        var overlay = new GameObject("Finishing Render");
        var overlayCamera = new GameObject("Camera").AddComponent<Camera>();
        overlayCamera.transform.SetParent(overlay.transform, false);
        overlayCamera.transform.position = new Vector3(0, 3, -10);
        overlayCamera.depth = 1;
        // Leaves the main camera's picture in place, so the dim colour darkens it instead of
        // drawing on an empty screen. At 0.55 black, 45 percent of the brightness remains.
        overlayCamera.clearFlags = CameraClearFlags.Depth;
        overlayCamera.cullingMask = 1 << 15;
        overlayCamera.dimColor = new Color(0, 0, 0, 0.55f);
    }

    private static void SetLayer(Transform t, int layer)
    {
        // The layer is stored per object, and a figure's limbs are objects of their own, so
        // marking the root alone would leave them with the main camera.
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>A system that keeps about <paramref name="count"/> particles alive: it bursts them at once and replaces each that dies.</summary>
    private static void Steady(Vector3 at, int count, int order, QuadBlend blend)
    {
        var go = new GameObject("Particles");
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingOrder = order;
        ps.blend = blend;
        // The cap is what keeps the number steady. Lifetimes average 2 seconds, so 100 particles
        // lose about 50 a second while the emitter offers 100, and the surplus is held back by the
        // limit.
        ps.main.maxParticles = count;
        ps.main.startLifetime = new MinMaxCurve(1.5f, 2.5f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 1.2f);
        ps.main.startSize = new MinMaxCurve(0.15f, 0.4f);
        ps.main.gravityModifier = 0f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(170, 10, 18), Color.FromBytes(255, 180, 60));
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = 1.5f;
        ps.emission.rateOverTime = count;
        // Fills the system at time 0; with the rate alone, 100 particles would take about a second
        // to appear and the first frames would draw less.
        ps.emission.SetBursts(new ParticleBurst(0f, count));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.5f);
    }
}
