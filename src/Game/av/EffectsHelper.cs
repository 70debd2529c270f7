using System.Collections;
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
/// Both run in game time: they stand still while the time scale is 0.
/// </summary>
public sealed class EffectsHelper : Behaviour
{
    public const float ArrivedDistance = 0.05f;

    public static EffectsHelper? instance;

    // A wait holds no state of its own, so every effect shares this one.
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Awake() => instance = this;

    /// <summary>Glides an image's anchored position to a target; none when no helper is active.</summary>
    public static Coroutine? Move(Image? image, Vector3 target, float smoothTime)
    {
        var helper = Live();
        return helper is null || image is null ? null : helper.StartCoroutine(MoveRoutine(image, target.XY(), smoothTime));
    }

    /// <summary>Fades an image's alpha from start to target; none when no helper is active.</summary>
    public static Coroutine? SetTransparent(Image? image, float start, float target, float smoothTime)
    {
        var helper = Live();
        return helper is null || image is null ? null : helper.StartCoroutine(FadeRoutine(image, start, target, smoothTime));
    }

    /// <summary>Stops an effect; nothing for none.</summary>
    public static void BreakEffect(Coroutine? effect)
    {
        if (effect is not null && instance.IsAlive()) instance.StopCoroutine(effect);
    }

    private static EffectsHelper? Live() => instance.IsAlive() && instance.isActiveAndEnabled ? instance : null;

    private static IEnumerator MoveRoutine(Image image, Vector2 target, float smoothTime)
    {
        float vx = 0f, vy = 0f;
        while (image.IsAlive())
        {
            var rect = image.rectTransform;
            Vector2 p = rect.anchoredPosition;
            if (Vector2.Distance(p, target) <= ArrivedDistance) yield break;
            float dt = Time.deltaTime;
            rect.anchoredPosition = new Vector2(Mathf.SmoothDamp(p.X, target.X, ref vx, smoothTime, dt), Mathf.SmoothDamp(p.Y, target.Y, ref vy, smoothTime, dt));
            yield return EndOfFrame;
        }
    }

    private static IEnumerator FadeRoutine(Image image, float start, float target, float smoothTime)
    {
        image.SetAlpha(start);
        float velocity = 0f;
        while (image.IsAlive() && !Mathf.Approximately(image.color.a, target))
        {
            yield return EndOfFrame;
            if (!image.IsAlive()) yield break;
            image.SetAlpha(Mathf.SmoothDamp(image.color.a, target, ref velocity, smoothTime, Time.deltaTime));
        }
    }
}
