using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// Smooth movement and fading of UI images, run as routines on the scene's helper object and stoppable by handle.
/// Both run in game time: they stand still while the time scale is 0. Each is a reusable routine from a pool, so an
/// effect started in play allocates nothing; a second effect on an image while one runs runs beside it.
/// </summary>
public sealed class EffectsHelper : Behaviour
{
    public const float ArrivedDistance = 0.05f;

    public static EffectsHelper? instance;

    // A wait holds no state of its own, so every effect shares this one.
    internal static readonly WaitForEndOfFrame EndOfFrame = new();

    // Enough for the stick's glide caught by a second release, and a panel's two fades caught by a second toggle.
    [NonSerialized] private readonly RoutinePool<ImageGlide> _glides = new(2);
    [NonSerialized] private readonly RoutinePool<ImageFade> _fades = new(4);

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        ReserveRoutines(6);
    }

    /// <summary>Glides an image's anchored position to a target; none when no helper is active.</summary>
    public static Coroutine? Move(Image? image, Vector3 target, float smoothTime)
    {
        var helper = Live();
        return helper is null || image is null ? null : helper.StartCoroutine(helper._glides.Take().For(image, target.XY(), smoothTime));
    }

    /// <summary>Fades an image's alpha from start to target; none when no helper is active.</summary>
    public static Coroutine? SetTransparent(Image? image, float start, float target, float smoothTime)
    {
        var helper = Live();
        return helper is null || image is null ? null : helper.StartCoroutine(helper._fades.Take().For(image, start, target, smoothTime));
    }

    /// <summary>Stops an effect; nothing for none.</summary>
    public static void BreakEffect(Coroutine? effect)
    {
        if (effect is not null && instance.IsAlive()) instance.StopCoroutine(effect);
    }

    private static EffectsHelper? Live() => instance.IsAlive() && instance.isActiveAndEnabled ? instance : null;
}
