/*
 * Assembles the object tree for the weapon-evolution cinematic and returns its root, leaving
 * playback to whoever holds it. Build defines the player art first, then adds the camera, the
 * overlay with its fade and banner, and the sparks. Everything starts out of sight: the camera and
 * banner are inactive, the fade is transparent and the sparks wait to be played. Banner and sparks
 * run on unscaled time, and LevelUpController supplies the banner's two animations.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The weapon-evolution cinematic's rig, parked far above the level: child 0 a camera that draws only the weapon
/// layer over everything; child 1 the overlay, kept on the view, whose child 0 is the full-view fade with the
/// level-up banner (and its animator) as its child, and whose child 1 is the sparks.
/// </summary>
public static class EvolutionRig
{
    public const string LevelUpControllerName = "LevelUpText";

    public static GameObject Build()
    {
        PlayerArt.Define();
        var rig = new GameObject(ColdWeapon.EvolutionRigName);
        rig.transform.position = new Vector3(0f, 888f, 0f);

        // Children are reached by index, so the order of the Child calls matters: a new object
        // created ahead of these would shift the numbering.
        var cameraObject = Child(rig.transform, "Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Depth;
        // A single-layer mask: the banner and sparks set this layer on themselves to be drawn
        // here, while the fade is left off it.
        camera.cullingMask = 1 << Layers.Evolution;
        camera.depth = 5f;
        cameraObject.SetActive(false);

        var overlay = Child(rig.transform, "Overlay");
        var follow = overlay.AddComponent<ParallaxLayer>();
        follow.factor = Vector2.One;
        follow.anchor = Vector3.Zero;

        var fade = Child(overlay.transform, "Fade");
        var fadeRenderer = fade.AddComponent<SpriteRenderer>();
        fadeRenderer.sprite = SpriteLibrary.Get(BuiltinSprites.white);
        // The fade is active from the start but has zero alpha, so it shows nothing until its
        // alpha is raised.
        fadeRenderer.color = Color.FromBytes(6, 2, 8).WithAlpha(0f);
        fadeRenderer.sortingOrder = 500;
        fade.transform.localScale = new Vector3(800f, 500f, 1f);

        var text = Child(fade.transform, "Level Up");
        text.layer = Layers.Evolution;
        text.transform.localPosition = new Vector3(0f, 2.8f, 0f);
        // The fade's scale must not stretch the banner.
        text.transform.localScale = new Vector3(1f / 800f, 1f / 500f, 1f);
        // The clips scale this child instead of its parent, because animating the parent would
        // overwrite the inverse scale that cancels the fade's (800 × 1/800 = 1).
        var banner = Child(text.transform, "Banner");
        banner.layer = Layers.Evolution;
        var bannerRenderer = banner.AddComponent<SpriteRenderer>();
        bannerRenderer.sprite = SpriteLibrary.Get(PlayerArt.Evolution);
        bannerRenderer.sortingOrder = 501;
        var animator = text.AddComponent<Animator>();
        // The banner plays while game time is almost stopped.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = LevelUpController();
        text.SetActive(false);

        var sparks = Child(overlay.transform, "Sparks");
        sparks.layer = Layers.Evolution;
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.spark);
        ps.blend = QuadBlend.Additive;
        ps.alignToVelocity = true;
        ps.velocityStretch = 0.04f;
        ps.sortingOrder = 19;
        // One play gives one burst: no looping, no steady rate, just 60 sparks at time zero. They
        // live up to 1.1 seconds, well past the 0.2 second duration, and the cap of 120 leaves
        // room for two bursts at once.
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.2f;
        ps.main.useUnscaledTime = true;
        ps.main.startLifetime = new MinMaxCurve(0.5f, 1.1f);
        ps.main.startSpeed = new MinMaxCurve(3f, 9f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.45f);
        ps.main.startColor = new MinMaxGradient(PlayerArt.red, Color.FromBytes(255, 230, 170));
        ps.main.drag = 1.5f;
        // In world space, sparks already in flight are not dragged along when the overlay moves
        // with the view.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.maxParticles = 120;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, 60));
        ps.shape.shapeType = ParticleShapeType.Point;
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        return rig;
    }

    /// <summary>The banner pops in when shown and swells away on the trigger "Hide".</summary>
    private static AnimatorController LevelUpController()
    {
        // The path "Banner" must match the child's name in Build. Show overshoots to 1.12 and
        // settles at 1, where Hide begins, so a finished Show hands over without a jump. Hide ends
        // at scale zero and has no transition out.
        var show = new ClipBuilder("LevelUpShow", 0.35f).Scale("Banner", (0f, 0.3f, 0.3f), (0.2f, 1.12f, 1.12f), (0.35f, 1f, 1f)).Build();
        var hide = new ClipBuilder("LevelUpHide", 0.4f).Scale("Banner", (0f, 1f, 1f), (0.15f, 1.2f, 1.2f), (0.4f, 0f, 0f)).Build();
        return new ControllerBuilder(LevelUpControllerName)
            .Trigger("Hide")
            .State("Show", show).State("Hide", hide)
            .Transition("Show", "Hide").When("Hide")
            .Build();
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
