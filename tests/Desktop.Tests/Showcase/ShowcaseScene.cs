/*
 * Defines the art and builds one demonstration scene per backdrop theme. Register must run before
 * a scene is loaded: it fills the sprite library, then hands SceneManager a callback that runs
 * Build for the chosen theme. Build places the camera, backdrop, four armed figures, effects and
 * interface row, and finally two virtual cameras. The wide camera starts with the higher priority;
 * CloseUpSwitch later raises the close one past it, which makes the CameraBrain blend.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper;

namespace RageReaper.Desktop.Tests.Showcase;

/// <summary>
/// A scene that shows the art library at work: a parallax backdrop, silhouette figures with weapons, blood,
/// sparks, dust and an aura, a row of interface art, and a camera that blends from a wide view to a close one.
/// Kept with the window tests; the game does not ship it.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene name for each backdrop theme.</summary>
    public static string NameOf(BackdropTheme theme) => theme switch
    {
        BackdropTheme.RiverDusk => "Showcase",
        BackdropTheme.CoastNight => "Showcase Coast",
        _ => "Showcase Desert",
    };

    /// <summary>Defines the art and registers the three showcase scenes (outside the build order).</summary>
    public static void Register()
    {
        DefineArt();
        // The loop variable is fresh on each pass, so each callback keeps its own theme. NameOf
        // sends unlisted themes to "Showcase Desert", so a new theme needs its own arm there to
        // get a distinct name.
        foreach (var theme in Enum.GetValues<BackdropTheme>())
            SceneManager.Register(NameOf(theme), -1, _ => Build(theme));
    }

    /// <summary>
    /// Each figure style that Build uses has to be in this list, and the weapon and panel art has
    /// to exist before Hold and Sprite look it up by name.
    /// </summary>
    public static void DefineArt()
    {
        BackdropArt.DefineAll();
        foreach (var style in new[] { FigureStyle.reaper, FigureStyle.raider, FigureStyle.brute, FigureStyle.knight }) FigureArt.Define(style);
        WeaponArt.Define();
        PanelArt.Define();
    }

    /// <summary>Seconds after the start at which the close camera takes over.</summary>
    public const float closeUpAt = 0.6f;

    private static void Build(BackdropTheme theme)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        cameraObject.transform.position = new Vector3(0, 3, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(20, 12, 30);
        cameraObject.AddComponent<CameraBrain>();

        BackdropArt.Build(theme);

        // The last argument is the figure's base sorting order, and its weapon goes 4 above that:
        // 20 and 24 here, 10 and 14 for the raider. Effects use 40 and 60 to 62, the interface 90
        // and 91, so new items should fit between these bands.
        var reaper = FigureArt.BuildRig(FigureStyle.reaper, "Player", new Vector3(-2.2f, 0, 0), FigurePose.strike, 20);
        Hold(reaper, WeaponArt.sword, 24);
        var raider = FigureArt.BuildRig(FigureStyle.raider, "Raider", new Vector3(1.2f, 0, 0), FigurePose.stride, 10);
        // A negative x scale mirrors the whole rig, including the weapon and blood flow attached
        // to it.
        raider.transform.localScale = new Vector3(-1, 1, 1);
        Hold(raider, WeaponArt.shovel, 14);
        var brute = FigureArt.BuildRig(FigureStyle.brute, "Brute", new Vector3(4.6f, 0, 0.5f), FigurePose.idle, 0);
        brute.transform.localScale = new Vector3(-1, 1, 1);
        Hold(brute, WeaponArt.cudgel, 4);
        var knight = FigureArt.BuildRig(FigureStyle.knight, "Knight", new Vector3(-6f, 0, 0.5f), FigurePose.idle, 0);
        Hold(knight, WeaponArt.axe, 4);

        Effects.Blood(new Vector3(0.9f, 1.5f, 0), 60);
        // The path must match the rig's bone names. Were it not found, the null would reach
        // Effects.New, which treats it as no parent and places the effect in world space.
        Effects.FlowingBlood(raider.transform.Find("Hip/Torso")!, 61);
        Effects.Sparks(new Vector3(-0.6f, 2.6f, 0), 62);
        Effects.Dust(new Vector3(-2.2f, 0.05f, 0), 40);
        // Order 3 lies above the brute's base order of 0 and below its cudgel at 4.
        Effects.Aura(brute.transform.Find("Hip")!, 3);

        InterfaceRow();

        var wide = new GameObject("CM vcam1").AddComponent<VirtualCamera>();
        wide.Priority = 10;
        wide.Follow = reaper.transform;
        // The reaper stands at (-2.2, 0), so the offset centres the view on (0, 3), the same point
        // where the main camera starts.
        wide.followOffset = new Vector2(2.2f, 3f);
        wide.lens.orthographicSize = 5f;
        var group = new GameObject("Target Group").AddComponent<CameraGroupTarget>();
        group.targets = new[]
        {
            new GroupTargetEntry(reaper.transform.Find("Hip"), 1f, 1.6f),
            new GroupTargetEntry(raider.transform.Find("Hip"), 0.7f, 1.4f),
        };
        var close = new GameObject("CM vcam2 Near Cinematic").AddComponent<VirtualCamera>();
        // Starts below the wide camera's 10, so the wide view is live first. CloseUpSwitch sets 12
        // once Time.time reaches closeUpAt.
        close.Priority = 9;
        close.Follow = group.transform;
        close.minimumOrthoSize = 2.2f;
        close.xDamping = close.yDamping = 0;
        // CloseUpSwitch looks up the VirtualCamera on its own object, so it has to be added to
        // this one.
        close.gameObject.AddComponent<CloseUpSwitch>();
    }

    private static void Hold(GameObject figure, string weapon, int order)
    {
        var hand = figure.transform.Find("Hip/Torso/UpperArmR/ForearmR")!;
        var item = new GameObject("Weapon");
        item.transform.SetParent(hand, false);
        // Moves the weapon down the forearm to 5% past its end: a length of 0.4 would give -0.42.
        // Using the skeleton's length keeps the grip in place if the bone is resized.
        item.transform.localPosition = new Vector3(0, -Skeletons.humanoid.Length(HumanoidBones.ForearmR) * 1.05f, 0);
        item.transform.localEulerAngles = new Vector3(0, 0, -90);
        var r = item.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(weapon);
        r.sortingOrder = order;
    }

    private static void InterfaceRow()
    {
        // Fixed to the view like a HUD: a parallax layer that moves fully with the camera.
        var row = new GameObject("Interface");
        row.transform.position = new Vector3(0, 3, 0);
        var layer = row.AddComponent<ParallaxLayer>();
        layer.factor = Vector2.One;
        layer.anchor = new Vector3(0, 0, 0);
        var panel = Sprite(row, PanelArt.panel, new Vector3(-6.4f, 3.9f, 0), 90, new Vector3(4.2f, 1.1f, 1));
        panel.drawMode = SpriteDrawMode.Simple;
        string[] icons = { PanelArt.heart, PanelArt.coin, PanelArt.fearter, PanelArt.skull, PanelArt.rage };
        // Five icons run from x = -8.0 to -4.8 in steps of 0.8, which centres them on the panel at
        // -6.4. Order 91 puts them over the panel's 90.
        for (int i = 0; i < icons.Length; i++) Sprite(row, icons[i], new Vector3(-8.0f + i * 0.8f, 3.9f, 0), 91, new Vector3(0.6f, 0.6f, 1));
        string[] buttons = { PanelArt.attack, PanelArt.jump, PanelArt.thorns, PanelArt.shadowDash, PanelArt.potion, PanelArt.lockIcon, PanelArt.pause, PanelArt.unknown };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Eight buttons run from x = 2.2 to 2.2 + 7 * 0.85 = 8.15. Backing and icon share one
            // position, so the order alone decides which is on top.
            var at = new Vector3(2.2f + i * 0.85f, -4.3f, 0);
            Sprite(row, PanelArt.roundButton, at, 90, new Vector3(0.5f, 0.5f, 1));
            Sprite(row, buttons[i], at, 91, new Vector3(0.5f, 0.5f, 1));
        }
        Sprite(row, PanelArt.stickBase, new Vector3(-7.3f, -3.6f, 0), 90, new Vector3(0.75f, 0.75f, 1));
        Sprite(row, PanelArt.stickKnob, new Vector3(-7.1f, -3.6f, 0), 91, new Vector3(0.75f, 0.75f, 1));
        Sprite(row, PanelArt.barFrame, new Vector3(0f, 4.1f, 0), 90, new Vector3(0.9f, 0.9f, 1));
        var fill = Sprite(row, PanelArt.barFill, new Vector3(-0.45f, 4.1f, 0), 91, new Vector3(0.68f, 0.9f, 1));
        fill.color = new Color(1, 1, 1, 0.95f);
        Sprite(row, PanelArt.button, new Vector3(6.6f, 3.9f, 0), 90, new Vector3(0.8f, 0.8f, 1));
    }

    /// <summary>
    /// Position and scale are local to the parent, so items move with the row's parallax layer. The
    /// renderer is returned for callers that change its draw mode or colour.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, Vector3 position, int order, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(name);
        r.sortingOrder = order;
        return r;
    }
}
