using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The HUD's rage bar: the fill grows with the finishing system's rage points and the glow lights when rage is
/// full. The fill stretches over its rectangle; an empty bar is <see cref="sizeX"/> narrower, its left edge fixed.
/// </summary>
public sealed class Ragebar : Behaviour
{
    /// <summary>The share of the rectangle's width an empty bar still shows.</summary>
    public const float EmptyShare = 0.08f;

    public Image? bar;
    public GameObject? glow;
    public float sizeX;

    [NonSerialized] public FinishingSystem? finishingfSys;

    // Made once, so hiding and showing the HUD (a finishing move) makes no new handler.
    [NonSerialized] private Action? _setValue;

    protected override void OnEnable() => EventSystem.StartListening(EventKey.UpdateRagePoint, _setValue ??= SetValue);

    protected override void OnDisable() => EventSystem.StopListening(EventKey.UpdateRagePoint, _setValue ??= SetValue);

    protected override void Start()
    {
        if (bar is not null)
        {
            float w0 = bar.rectTransform.rect.width;
            sizeX = w0 + w0 * -EmptyShare;
        }
        finishingfSys = FindObjectOfType<FinishingSystem>();
        SetValue();
    }

    /// <summary>Redraws the fill and the glow from the rage points.</summary>
    public void SetValue()
    {
        if (bar is null || finishingfSys is null) return;
        int needed = finishingfSys.countSoulToRage;
        // A set-up without a rage target shows an empty bar rather than dividing by zero.
        float f = needed > 0 ? (float)FinishingSystem.ragePoint / needed : 0f;
        glow?.SetActive(Mathf.Approximately(f, 1f));
        float shrink = f * sizeX - sizeX;
        bar.rectTransform.sizeDelta = new Vector2(shrink, 0f);
        bar.rectTransform.anchoredPosition = new Vector2(shrink * 0.5f, 0f);
    }
}
