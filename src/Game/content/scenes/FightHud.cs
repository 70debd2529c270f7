/*
 * Builds the fight's read-outs onto an existing canvas and wires each to the component that
 * updates it. AddTo is the entry point: it defines the art, finds the HUD, then runs the three
 * builders. The rage bar and kill counter hand their parts to Ragebar and KillCounter as
 * references. The damage flash is instead driven by an animator, whose controller comes from
 * FlashController and listens for PlayerDamageEffect's trigger.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The fight's read-outs on the level's canvas: the rage bar under the health bar and the kill counter at the top
/// right of the "HUD", and the damage flash over the whole screen beside the HUD (it also shows while the HUD is hidden).
/// </summary>
public static class FightHud
{
    public const string RageBarName = "Rage Bar";
    public const string RageGlowName = "Rage Glow";
    public const string KillCounterName = "Kill Counter";
    public const string DamageFlashName = "Damage Flash";
    public const float FlashLength = 0.3f;
    /// <summary>
    /// The canvas group's alpha at the moment of the hit. It multiplies FlashColor's own alpha,
    /// which is 1, so the red covers the screen at 30 percent at most.
    /// </summary>
    public const float FlashPeak = 0.3f;

    public static readonly Color FlashColor = new(0.75f, 0.02f, 0.04f, 1f);

    public static void AddTo(Canvas canvas)
    {
        PanelArt.Define();
        FightArt.Define();
        // Without a HUD object, the bar and the counter hang directly on the canvas.
        var hud = canvas.transform.Find(MapHud.HudName) ?? canvas.transform;
        BuildRageBar(hud);
        BuildKillCounter(hud);
        BuildDamageFlash(canvas.transform);
    }

    private static void BuildRageBar(Transform hud)
    {
        // The glow lies behind the frame and spills past it, lit while rage is full.
        var glow = RectTransform.Create(RageGlowName, hud).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(96, -80), new(538, 90));
        MenuWidgets.Picture(glow, FightArt.RageGlow, Color.white);
        glow.gameObject.SetActive(false);
        // Centred on the glow, which reaches 34 units past each end (130 - 96) and 24 above and
        // below (104 - 80); move or resize the two together.
        var holder = RectTransform.Create(RageBarName, hud).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(130, -104), new(470, 42));
        MenuWidgets.Picture(holder, PanelArt.barFrame, Color.white);
        // The insets keep the fill inside the frame's border, leaving 452 by 26 units of the 470
        // by 42.
        var area = RectTransform.Create("Fill Area", holder.transform).Stretch(9, 8, 9, 8);
        var fill = MenuWidgets.Picture(RectTransform.Create("Bar", area.transform).Stretch(), FightArt.RageFill, Color.white);
        // Pivoted at its centre, so y = -125 lines it up with the middle of the bar (-104 - 21).
        // It ends at x = 127, just short of the frame at 130.
        MenuWidgets.Picture(RectTransform.Create("Rage Icon", hud).Set(new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(88, -125), new(78, 78)), PanelArt.rage, Color.white);
        var ragebar = holder.gameObject.AddComponent<Ragebar>();
        ragebar.bar = fill;
        // The glow is the bar's sibling, not its child, so Ragebar is given it directly.
        ragebar.glow = glow.gameObject;
    }

    private static void BuildKillCounter(Transform hud)
    {
        // Anchor and pivot are both the top right corner, so negative offsets move the counter
        // inward.
        var holder = RectTransform.Create(KillCounterName, hud).Set(new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-60, -30), new(300, 100));
        var skull = RectTransform.Create("Skull", holder.transform).Set(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(90, 90));
        MenuWidgets.Picture(skull, PanelArt.skull, Color.white);
        // The left inset clears the 90 wide skull plus a gap of 20, leaving 190 units for the
        // digits.
        var count = RectTransform.Create("Count", holder.transform).Stretch(110, 0, 0, 0);
        var label = count.gameObject.AddComponent<Text>();
        label.text = "0";
        label.fontSize = 64;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleLeft;
        label.color = ArtPalette.bone;
        label.raycastTarget = false;
        holder.gameObject.AddComponent<KillCounter>().label = label;
    }

    private static void BuildDamageFlash(Transform canvas)
    {
        var flash = RectTransform.Create(DamageFlashName, canvas).Stretch();
        // Kept inactive while it is put together, so PlayerDamageEffect wakes only once the image,
        // group and animator are all there.
        flash.gameObject.SetActive(false);
        var image = flash.gameObject.AddComponent<Image>();
        image.color = FlashColor;
        image.raycastTarget = false;
        var group = flash.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The flash covers the whole screen even when invisible, so it must let clicks through to
        // the controls beneath.
        group.blocksRaycasts = false;
        flash.gameObject.AddComponent<Animator>().runtimeAnimatorController = FlashController();
        flash.gameObject.AddComponent<PlayerDamageEffect>();
        flash.gameObject.SetActive(true);
    }

    /// <summary>Each hit restarts a quick red pulse that fades out.</summary>
    public static AnimatorController FlashController()
    {
        var idle = new ClipBuilder("Damage Flash Idle", 0.1f, loop: true).Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, 0f)).Build();
        // Starts at its peak with no fade-in, so the hit reads at once: alpha 0.3, then 0.24 at
        // 0.06 seconds, then zero at 0.3.
        var pulse = new ClipBuilder("Damage Flash", FlashLength)
            .Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, FlashPeak), (0.06f, FlashPeak * 0.8f), (FlashLength, 0f))
            .Build();
        // Entering from any state includes Flash itself, so a hit during a pulse starts it over.
        // When the pulse runs out, exit time leads back to Idle, which holds alpha at zero.
        return new ControllerBuilder("Damage Flash").Trigger(PlayerDamageEffect.TriggerName)
            .State("Idle", idle).State("Flash", pulse)
            .FromAny("Flash").When(PlayerDamageEffect.TriggerName)
            .Transition("Flash", "Idle").ExitTime()
            .Build();
    }
}
