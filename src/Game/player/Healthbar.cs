using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>The HUD's health bar: shrinks from the right with the player's health after every hit and every heal.</summary>
public sealed class Healthbar : Behaviour
{
    public Image? bar;

    [NonSerialized] public float sizeX;
    [NonSerialized] public Player? player;
    [NonSerialized] public Stats? stats;

    // Made once, so hiding and showing the HUD (a finishing move) makes no new handler.
    [NonSerialized] private Action<float>? _setValue;

    public float playerHP => stats?.healtPoint ?? 0f;

    protected override void OnEnable()
    {
        _setValue ??= SetValue;
        EventSystem.StartListening(EventKey.DamageOnPlayer, _setValue);
        EventSystem.StartListening(EventKey.RegenHP, _setValue);
    }

    protected override void OnDisable()
    {
        _setValue ??= SetValue;
        EventSystem.StopListening(EventKey.DamageOnPlayer, _setValue);
        EventSystem.StopListening(EventKey.RegenHP, _setValue);
    }

    protected override void Start()
    {
        float w0 = bar?.rectTransform.rect.width ?? 0f;
        sizeX = w0 + w0 * -0.08f;
        player = FindObjectOfType<Player>();
        stats = player?.GetComponent<Stats>();
    }

    /// <summary>Redraws the bar from the player's health; the value carried by the event is not used.</summary>
    public void SetValue(float value)
    {
        if (bar is null || player is null || stats is null || stats.healtPoint <= 0f) return;
        float w = sizeX * (player.currentHealthPoints / stats.healtPoint);
        var rect = bar.rectTransform;
        rect.sizeDelta = new Vector2(w - sizeX, 0f);
        rect.anchoredPosition = new Vector2((w - sizeX) * 0.5f, 0f);
    }
}
