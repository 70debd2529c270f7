using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The level's canvas: the "HUD" with the health bar, the clock ("TimerObject"), the stick, the jump button and the
/// hold-to-attack button, and beside it the game-over panel. Keyboard and gamepad drive the same controls.
/// </summary>
public static class MapHud
{
    public const string CanvasName = "Canvas";
    public const string HudName = FinishingSystem.HudName;
    public const string JoystickName = "Joystick";
    public const string HealthbarName = "Healthbar";
    public const string GameOverPanelName = "Panel Game Over";

    public static Canvas Build(Player player)
    {
        PanelArt.Define();
        // Built inactive, so the HUD wakes up whole (its panels wired) also in a running scene.
        var root = new GameObject(CanvasName);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var ui = canvas.gameObject.AddComponent<UI>();
        canvas.gameObject.AddComponent<DesktopControls>();
        var hud = RectTransform.Create(HudName, canvas.transform).Stretch();

        BuildHealthbar(hud.transform);
        var clock = Label(RectTransform.Create("TimerObject", hud.transform).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -36), new(320, 90)),
            "", 64, TextAnchor.MiddleCenter);
        clock.color = ArtPalette.bone;
        BuildStick(hud.transform);

        var input = player.GetComponent<PlayerInput>()!;
        var jump = RoundButton(hud.transform, DesktopControls.JumpButton, PanelArt.jump, new Vector2(-470, 150), 170);
        jump.onPress.AddListener(input.Jumping);
        var attack = RoundButton(hud.transform, DesktopControls.AttackButton, PanelArt.attack, new Vector2(-230, 210), 250);
        // Pressing attack in the air starts the air attack; holding it on the ground walks the combo.
        attack.onPress.AddListener(() =>
        {
            player.Action = true;
            player.AiraAttack();
        });
        attack.onRelease.AddListener(() => player.Action = false);

        ui.panelGameOver = BuildGameOverPanel(canvas.transform);
        root.SetActive(true);
        return canvas;
    }

    private static void BuildHealthbar(Transform hud)
    {
        var holder = RectTransform.Create(HealthbarName, hud).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(130, -40), new(560, 56));
        Picture(holder, PanelArt.barFrame);
        var area = RectTransform.Create("Fill Area", holder.transform).Stretch(10, 9, 10, 9);
        var bar = RectTransform.Create("Bar", area.transform).Stretch();
        bar.pivot = new Vector2(0.5f, 0.5f);
        var barImage = Picture(bar, PanelArt.barFill);
        barImage.raycastTarget = false;
        var heart = RectTransform.Create("Heart", hud).Set(new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(88, -68), new(96, 96));
        Picture(heart, PanelArt.heart).raycastTarget = false;
        var healthbar = holder.gameObject.AddComponent<Healthbar>();
        healthbar.bar = barImage;
    }

    private static void BuildStick(Transform hud)
    {
        var stick = RectTransform.Create(JoystickName, hud).Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(250, 230), new(320, 320));
        Picture(stick, PanelArt.stickBase);
        var knob = RectTransform.Create("Knob", stick.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(150, 150));
        Picture(knob, PanelArt.stickKnob).raycastTarget = false;
        stick.gameObject.AddComponent<InputJoystick>();
    }

    private static HoldButton RoundButton(Transform hud, string name, string icon, Vector2 fromBottomRight, float size)
    {
        var rect = RectTransform.Create(name, hud).Set(new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), fromBottomRight, new(size, size));
        Picture(rect, PanelArt.roundButton);
        var iconRect = RectTransform.Create("Icon", rect.transform).Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        Picture(iconRect, icon).raycastTarget = false;
        return rect.gameObject.AddComponent<HoldButton>();
    }

    private static GameObject BuildGameOverPanel(Transform canvas)
    {
        var panel = RectTransform.Create(GameOverPanelName, canvas).Stretch();
        var shade = panel.gameObject.AddComponent<Image>();
        shade.color = new Color(0.02f, 0.0f, 0.03f, 0.72f);
        var component = panel.gameObject.AddComponent<PanelGameOver>();
        var message = Label(RectTransform.Create("Message", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 120), new(1400, 220)),
            "", 150, TextAnchor.MiddleCenter);
        message.color = ArtPalette.reaperRed;
        message.fontStyle = FontStyle.Bold;
        component.txtGameOverMessage = message;

        var restart = RectTransform.Create("Btn Restart", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -120), new(460, 140));
        Picture(restart, PanelArt.button);
        var button = restart.gameObject.AddComponent<Button>();
        button.onClick.AddListener(component.Restart);
        Label(RectTransform.Create("Label", restart.transform).Stretch(), "RESTART", 60, TextAnchor.MiddleCenter).color = Color.white;
        return panel.gameObject;
    }

    private static Image Picture(RectTransform rect, string sprite)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(sprite);
        return image;
    }

    private static Text Label(RectTransform rect, string text, float size, TextAnchor alignment)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
