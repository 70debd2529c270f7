using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// Builds a story map's scene from its data: the level services (save store, bus, pool, sound, effects, the level
/// run with its clock), the cameras, the location's backdrop and the bridge with its scaffolds and bounds, the
/// battleground and body pile, the player, the evolution rig and the HUD. With the training dummy (developer runs)
/// a sparring post stands on the battleground.
/// </summary>
public static class StoryMapBuilder
{
    public const string PlayerCameraName = CamerasController.PlayerViewName;
    public const string NoiseCameraName = CamerasController.PlayerShakeName;
    public const string TargetGroupName = CamerasController.TargetGroupName;
    public const string CamColliderName = CamerasController.CamColliderName;
    public const string ForegroundName = "Bridge Foreground";

    /// <summary>The gameplay cameras' priorities: the shake takes over at 11 and the evolution close-up at 11 too.</summary>
    public const int PlayerCameraPriority = 10;
    public const int NoiseCameraIdlePriority = 5;
    public const int NearWeaponIdlePriority = 3;

    public const float ViewSize = 4.8f;

    /// <summary>The scaffolds of the Old Bridge, as a share of the half width (x) and their deck height (y).</summary>
    private static readonly Vector2[] Scaffolds = { new(-0.5f, 2.3f), new(0.42f, 2.6f), new(-0.05f, 4.7f) };

    public static MapScene Build(MapDefinition definition, bool withTrainingDummy)
    {
        float half = definition.halfWidth;
        new GameObject("SaveController").AddComponent<SaveController>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("PoolObjects").AddComponent<PoolObjects>();
        SoundRig.Build(MusicTracks.ForLocation(definition.location));
        new GameObject("SpecialEffect3").AddComponent<SpecialEffect3>();
        new GameObject("EffectsHelper").AddComponent<EffectsHelper>();
        var map = new GameObject("Map").AddComponent<Map>();
        map.location = definition.location;
        map.number = definition.number;
        map.minute = definition.minute;
        map.second = definition.second;
        map.BonusExp = definition.bonusExp;

        var bounds = new Rect(-half - 1f, -2.4f, 2f * half + 2f, 14.4f);
        var mainCamera = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        mainCamera.transform.position = new Vector3(0f, 3f, -10f);
        var camera = mainCamera.AddComponent<Camera>();
        camera.orthographicSize = ViewSize;
        camera.backgroundColor = Color.FromBytes(20, 12, 30);
        mainCamera.AddComponent<CameraBrain>();

        BackdropArt.Build(definition.theme);
        AmbientEffects.Build(definition.theme, half);
        BuildBridge(half, bounds);

        var battleground = new GameObject("Battleground").AddComponent<Battleground>();
        battleground.p_GlobalPower = definition.globalPower;
        new GameObject("PullOfDeath");
        if (withTrainingDummy) BuildTrainingDummy(battleground.transform, new Vector3(-1.5f, 0f, 0f));

        var equipment = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource);
        var death = Resources.Load<RuntimeAnimatorController>(PlayerAnimations.Folder + PlayerAnimations.DeathControllerName);
        var player = PlayerRig.Build(new Vector3(-4f, 0.02f, 0f), new PlayerRig.Settings(equipment, death));

        var playerCamera = BuildCameras(player, bounds);
        EvolutionRig.Build();
        var canvas = MapHud.Build(player);
        FightScene.AddTo(camera, canvas);

        var spawnPoints = new List<Vector3> { new(-half + 1.5f, 0f, 0f), new(half - 1.5f, 0f, 0f) };
        spawnPoints.AddRange(Scaffolds.Select(s => new Vector3(s.X * half, s.Y, 0f)));
        return new MapScene(definition, player, battleground, map, canvas, playerCamera, spawnPoints);
    }

    /// <summary>The deck (its front edge drawn in front of the fight), the scaffolds, the walls at both ends and the camera bounds.</summary>
    private static void BuildBridge(float half, Rect bounds)
    {
        BridgeArt.Define();
        float length = 2f * half + 24f;
        var deck = new GameObject(ForegroundName) { layer = Layers.Ground };
        deck.transform.position = new Vector3(-length / 2f, 0f, 0f);
        var deckArt = deck.AddComponent<SpriteRenderer>();
        deckArt.sprite = SpriteLibrary.Get(BridgeArt.Foreground);
        deckArt.drawMode = SpriteDrawMode.Tiled;
        deckArt.size = new Vector2(length, deckArt.sprite.worldSize.Y);
        deckArt.sortingOrder = 40;
        var deckBox = deck.AddComponent<BoxCollider2D>();
        deckBox.size = new Vector2(length, 1f);
        deckBox.offset = new Vector2(length / 2f, -0.5f);

        var platforms = new GameObject("Platforms");
        foreach (var s in Scaffolds)
        {
            var scaffold = new GameObject("Scaffold") { layer = Layers.Ground };
            scaffold.transform.SetParent(platforms.transform, false);
            scaffold.transform.position = new Vector3(s.X * half, s.Y, 0f);
            var art = scaffold.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get(BridgeArt.Scaffold);
            art.sortingOrder = -8;
            if (s.Y > 3f)
            {
                // A higher deck stands on a longer trestle.
                art.transform.localScale = new Vector3(0.8f, s.Y / BridgeArt.ScaffoldHeight, 1f);
            }
            var box = scaffold.AddComponent<BoxCollider2D>();
            box.size = new Vector2(BridgeArt.ScaffoldWidth * art.transform.localScale.X, 0.25f / art.transform.localScale.Y);
            box.offset = new Vector2(0f, -0.125f / art.transform.localScale.Y);
            scaffold.AddComponent<OneWayPlatform>();
        }

        var decor = new GameObject("Lanterns");
        for (float x = -half + 3f; x < half; x += 9f)
        {
            var lantern = new GameObject("Lantern");
            lantern.transform.SetParent(decor.transform, false);
            lantern.transform.position = new Vector3(x, 0f, 0f);
            var r = lantern.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(BridgeArt.Lantern);
            r.sortingOrder = -9;
        }

        var walls = new GameObject("Level Walls");
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "Wall Left" : "Wall Right");
            wall.transform.SetParent(walls.transform, false);
            wall.transform.position = new Vector3(side * (half + 0.5f), 6f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 30f);
        }

        var camBounds = new GameObject(CamColliderName) { layer = Layers.CameraBounds };
        camBounds.transform.position = new Vector3(bounds.center.X, bounds.center.Y, 0f);
        var camBox = camBounds.AddComponent<BoxCollider2D>();
        camBox.isTrigger = true;
        camBox.size = new Vector2(bounds.width, bounds.height);
    }

    private static VirtualCamera BuildCameras(Player player, Rect bounds)
    {
        var follow = Rig(PlayerCameraName, PlayerCameraPriority, player.transform, bounds);
        var noise = Rig(NoiseCameraName, NoiseCameraIdlePriority, player.transform, bounds);
        noise.noise = new CameraNoise { amplitudeGain = 1f, frequencyGain = 4f, positionAmplitude = new Vector2(0.8f, 0.6f), rollAmplitude = 3f };

        var weapon = player.transform.Find(PlayerRig.Weapon);
        var near = new GameObject(ColdWeapon.NearWeaponCameraName).AddComponent<VirtualCamera>();
        near.Priority = NearWeaponIdlePriority;
        near.Follow = weapon;
        near.lens.orthographicSize = 2.4f;
        near.xDamping = near.yDamping = 0.2f;

        var group = new GameObject(TargetGroupName).AddComponent<CameraGroupTarget>();
        var hip = player.transform.Find(PlayerRig.Hip);
        if (hip is not null) group.AddMember(hip, 1f, 5.5f);
        return follow;
    }

    private static VirtualCamera Rig(string name, int priority, Transform target, Rect bounds)
    {
        var cam = new GameObject(name).AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Follow = target;
        cam.followOffset = new Vector2(0f, 2.1f);
        cam.xDamping = 0.3f;
        cam.yDamping = 0.9f;
        cam.lens.orthographicSize = ViewSize;
        cam.gameObject.AddComponent<CameraConfiner>().boundingRect = bounds;
        return cam;
    }

    private static void BuildTrainingDummy(Transform battleground, Vector3 position)
    {
        var dummy = new GameObject("Training Dummy");
        dummy.transform.SetParent(battleground, false);
        dummy.transform.position = position;
        var art = dummy.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(BridgeArt.Dummy);
        art.sortingOrder = -6;
        dummy.AddComponent<TrainingDummy>();
    }
}
