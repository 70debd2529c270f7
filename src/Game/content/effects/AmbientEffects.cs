/*
 * Builds the light rays and drifting dust that stand in front of a place's backdrop, with colours,
 * ray positions and dust motion looked up by theme. Build makes one root object, hangs the rays on
 * it and lets BuildDust add a cloud of motes. The cloud moves as one body: an animator on its
 * parent object plays a looping state, and a switcher on the root holds the theme's own clip to
 * put in that state's place.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// A place's atmosphere in front of its backdrop: shafts of light that brighten as the view comes near them, and
/// a drifting cloud of dust whose motion is the place's own clip on a controller every place shares.
/// </summary>
public static class AmbientEffects
{
    public const string RootName = "Ambient";
    public const string DustName = "Dust";

    private const int RaysOrder = -91;
    private const int DustOrder = -8;

    /// <summary>
    /// Only the red, green and blue of the rays colour count, since Build overrides its alpha; the
    /// dust keeps its alpha. The clip is a function, so each Build gets a new one.
    /// </summary>
    private sealed record Look(Color rays, Color dust, float[] rayShares, Func<AnimationClip> dustClip);

    /// <summary>
    /// Every theme passed to Build needs an entry here, or the lookup throws.
    /// </summary>
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<BackdropTheme, Look> Looks = new()
    {
        [BackdropTheme.RiverDusk] = new(new Color(1f, 0.72f, 0.45f, 1f), new Color(0.9f, 0.8f, 0.75f, 0.35f), new[] { -0.6f, 0.1f, 0.7f }, RiverMist),
        [BackdropTheme.CoastNight] = new(new Color(0.55f, 0.9f, 1f, 1f), new Color(0.7f, 0.95f, 1f, 0.3f), new[] { -0.35f, 0.45f }, SeaSpray),
        [BackdropTheme.DesertDunes] = new(new Color(1f, 0.88f, 0.55f, 1f), new Color(0.95f, 0.8f, 0.5f, 0.45f), new[] { -0.7f, -0.1f, 0.5f }, BlowingSand),
    };

    /// <summary>The light rays and the dust of a theme across a map of the given half width.</summary>
    public static GameObject Build(BackdropTheme theme, float halfWidth)
    {
        var look = Looks[theme];
        var root = new GameObject(RootName);
        for (int i = 0; i < look.rayShares.Length; i++)
        {
            var ray = new GameObject("Godrays " + (i + 1));
            ray.transform.SetParent(root.transform, false);
            // Shares are fractions of the half width from the map's centre: -0.6 on a half width
            // of 20 gives x = -12. The dust ignores the half width.
            ray.transform.localPosition = new Vector3(look.rayShares[i] * halfWidth, 9.5f, 0f);
            ray.transform.localEulerAngles = new Vector3(0f, 0f, -12f);
            var renderer = ray.AddComponent<SpriteRenderer>();
            renderer.sprite = SpriteLibrary.Get(AmbientArt.Godray);
            renderer.sortingOrder = RaysOrder;
            renderer.blend = QuadBlend.Additive;
            // Rays start fully transparent, and the helper's curve sets how strong they get: 0.5
            // at a distance of 2, easing down to 0 at 11.
            renderer.color = look.rays with { a = 0f };
            var helper = ray.AddComponent<GodraysHelper>();
            helper.intensivityByDistanceToCamera = AnimationCurve.EaseInOut(2f, 0.5f, 11f, 0f);
        }
        BuildDust(root.transform, look);
        return root;
    }

    private static void BuildDust(Transform parent, Look look)
    {
        var dust = new GameObject(DustName);
        dust.transform.SetParent(parent, false);
        // The fixed seed gives the same cloud on every build and in every theme. Each mote draws
        // x, y and then size, so an added or reordered draw changes the layout.
        var random = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var mote = new GameObject("Mote " + (i + 1));
            mote.transform.SetParent(dust.transform, false);
            mote.transform.localPosition = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 3.5f + 0.2f, 0f);
            float size = 0.4f + random.NextSingle() * 0.8f;
            mote.transform.localScale = new Vector3(size, size, 1f);
            var renderer = mote.AddComponent<SpriteRenderer>();
            renderer.sprite = SpriteLibrary.Get(AmbientArt.DustMote);
            renderer.sortingOrder = DustOrder;
            renderer.color = look.dust;
        }
        var animator = dust.AddComponent<Animator>();
        animator.runtimeAnimatorController = SharedDustController();
        var switcher = parent.gameObject.AddComponent<DustSwitchAnimation>();
        switcher.dustObj = dust;
        // The switcher needs the animated object, an override controller and the theme's clip;
        // without them the state keeps its empty placeholder clip.
        switcher.animatorOverrideController = new AnimatorOverrideController();
        switcher.anim = look.dustClip();
    }

    /// <summary>The controller every place's dust shares: one looping state whose clip "Dust" each place replaces.</summary>
    private static AnimatorController SharedDustController() =>
        new ControllerBuilder("Dust").State(DustName, new AnimationClip(DustSwitchAnimation.DustClip, 1f, loop: true)).Default().Build();

    /// <summary>
    /// The empty path moves the dust object itself, and the motes follow as its children. The first
    /// and last keys match, so the loop closes smoothly.
    /// </summary>
    private static AnimationClip RiverMist() =>
        new ClipBuilder("River Mist", 16f, loop: true).Smooth()
            .Move("", (0f, -3f, 0.4f), (8f, 3f, 0.8f), (16f, -3f, 0.4f)).Build();

    private static AnimationClip SeaSpray() =>
        new ClipBuilder("Sea Spray", 6f, loop: true).Smooth()
            .Move("", (0f, 0f, 0f), (3f, 1f, 1.2f), (6f, 0f, 0f)).Build();

    /// <summary>
    /// Linear keys keep a steady 3 units a second, from -6 to 6 in 4 seconds. The ends differ in x,
    /// so each loop starts again from the left: a one-way wind.
    /// </summary>
    private static AnimationClip BlowingSand() =>
        new ClipBuilder("Blowing Sand", 4f, loop: true).Linear()
            .Move("", (0f, -6f, 0.2f), (2f, 0f, 0.5f), (4f, 6f, 0.2f)).Build();
}
