using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The boss health bar on the level's HUD: a wide frame at the top with a skull, its fill carrying
/// <see cref="EnemyHB"/>. Hidden until a boss shows it (<see cref="UI.ShowBossHealthbar"/>); hidden with the HUD
/// during a finishing move.
/// </summary>
public static class BossBarHud
{
    public const string ObjectName = UI.BossHealthbarName;
    public static readonly Vector2 Size = new(1100, 64);

    public static void AddTo(Canvas canvas)
    {
        var hud = canvas.transform.Find(FinishingSystem.HudName) ?? canvas.transform;
        var holder = RectTransform.Create(ObjectName, hud).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -150), Size);
        holder.gameObject.SetActive(false);
        MapHud.Picture(holder, PanelArt.barFrame).color = new Color(1f, 0.82f, 0.82f);
        var area = RectTransform.Create("Fill Area", holder.transform).Stretch(12, 10, 12, 10);
        var bar = RectTransform.Create("Bar", area.transform).Stretch();
        bar.pivot = new Vector2(0.5f, 0.5f);
        var fill = MapHud.Picture(bar, PanelArt.barFill);
        fill.color = new Color(0.85f, 0.08f, 0.1f);
        fill.raycastTarget = false;
        var skull = RectTransform.Create("Skull", holder.transform).Set(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), new(-20, 0), new(96, 96));
        MapHud.Picture(skull, PanelArt.skull).raycastTarget = false;
        holder.gameObject.AddComponent<EnemyHB>().bar = fill;
        var ui = canvas.GetComponent<UI>();
        if (ui is not null) ui.bossHealthbar = holder.gameObject;
    }
}
