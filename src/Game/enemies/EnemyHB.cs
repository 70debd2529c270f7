using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The boss health bar of the HUD: on every boss damage it shrinks with the boss's health, losing width at its right
/// end. It follows the last <see cref="BossEnemy"/> that started, or else the scene's <see cref="Boss"/>.
/// </summary>
public sealed class EnemyHB : Behaviour
{
    public Image? bar;

    [NonSerialized] public float sizeX;
    [NonSerialized] public Stats? stats;
    [NonSerialized] public Boss? boss2;

    public static BossEnemy? boss;

    /// <summary>The bar while it is shown, for the run report.</summary>
    private static EnemyHB? shown;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        boss = null;
        shown = null;
    }

    protected override void OnEnable()
    {
        shown = this;
        EventSystem.StartListening(EventKey.DamageOnBoss, SetValue);
    }

    protected override void OnDisable()
    {
        if (shown == this) shown = null;
        EventSystem.StopListening(EventKey.DamageOnBoss, SetValue);
    }

    protected override void Start()
    {
        sizeX = bar?.rectTransform.rect.width ?? 0f;
        FindBoss();
        SetValue();
    }

    /// <summary>The registered boss while it lives, else the scene's scripted boss.</summary>
    private void FindBoss()
    {
        if (boss.IsAlive() && !boss.isDead)
        {
            stats = boss.stat;
            return;
        }
        boss2 = FindObjectOfType<Boss>();
        stats = boss2?.stat;
    }

    public void SetValue()
    {
        if (bar is null) return;
        // A later stage's boss registers after the bar started: follow the boss that is fighting now.
        if (stats is null || !stats.IsAlive() || (boss.IsAlive() && stats != boss.stat)) FindBoss();
        if (stats is null) return;
        float m = boss.IsAlive() && stats == boss.stat ? boss.StartHp : boss2?.maxHP ?? 0f;
        Resize(bar, sizeX, stats.healtPoint, m);
    }

    /// <summary>The bar at health <paramref name="h"/> of <paramref name="m"/>: its width lost at the right end.</summary>
    public static void Resize(Image bar, float sizeX, float h, float m)
    {
        if (m <= 0f) return;
        float w = sizeX * Math.Clamp(h, 0f, m) / m;
        var rect = bar.rectTransform;
        rect.sizeDelta = new Vector2(w - sizeX, 0f);
        rect.anchoredPosition = new Vector2((w - sizeX) * 0.5f, 0f);
    }

    /// <summary>The health share of the boss the bar follows, or null without one.</summary>
    public static float? Share()
    {
        if (boss.IsAlive() && boss.StartHp > 0f && boss.stat.IsAlive()) return boss.stat.healtPoint / boss.StartHp;
        var scripted = shown.IsAlive() ? shown.boss2 : null;
        if (scripted.IsAlive() && scripted.maxHP > 0f && scripted.stat.IsAlive()) return scripted.stat.healtPoint / scripted.maxHP;
        return null;
    }
}
