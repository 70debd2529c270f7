/*
 * Assembles one playable map in a single pass and returns its main pieces as a MapScene. Build
 * makes the service objects and the Map first, then the main camera and location art, the
 * battleground and the player, and after them the parts that take the player as input: the virtual
 * cameras and the HUD. BuildCameras uses Rig for two player-following cameras that share their
 * framing, then adds a weapon close-up and a target group. One bounds rectangle, derived from the
 * map's half width, feeds both the location's layout and the camera confiners.
 */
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
/// run with its clock), the cameras, the location's backdrop, layout and props (from the locations table), the
/// battleground and body pile, the player, the evolution rig and the HUD. With the training dummy (developer runs)
/// a sparring post stands on the battleground.
/// </summary>
public static class StoryMapBuilder
{
    /// <summary>
    /// These names alias constants in CamerasController, so a rename there carries over to the
    /// objects built here.
    /// </summary>
    public const string PlayerCameraName = CamerasController.PlayerViewName;
    public const string NoiseCameraName = CamerasController.PlayerShakeName;
    public const string TargetGroupName = CamerasController.TargetGroupName;
    public const string CamColliderName = CamerasController.CamColliderName;

    /// <summary>The gameplay cameras' priorities: the shake takes over at 11 and the evolution close-up at 11 too.</summary>
    public const int PlayerCameraPriority = 10;
    /// <summary>
    /// Both idle values stay below PlayerCameraPriority (10), so the follow view keeps the screen
    /// until one of them is raised above it.
    /// </summary>
    public const int NoiseCameraIdlePriority = 5;
    public const int NearWeaponIdlePriority = 3;

    /// <summary>
    /// Shared by the main camera and both player-following cameras, so they frame the same height;
    /// the weapon close-up uses 2.4, half of this.
    /// </summary>
    public const float ViewSize = 4.8f;

    /// <summary>Builds the map; an endless one gets the counting-up clock and the pause panel's end-of-run button.</summary>
    public static MapScene Build(MapDefinition definition, bool withTrainingDummy, bool endless = false)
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
        map.isInfinity = endless;

        // The rectangle reaches one unit past the map on either side: a half width of 20 gives a
        // left edge of -21 and a width of 42, so it ends at 21. Vertically it runs from -2.4 up to
        // 12.
        var bounds = new Rect(-half - 1f, -2.4f, 2f * half + 2f, 14.4f);
        var mainCamera = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        mainCamera.transform.position = new Vector3(0f, 3f, -10f);
        var camera = mainCamera.AddComponent<Camera>();
        camera.orthographicSize = ViewSize;
        camera.backgroundColor = Color.FromBytes(20, 12, 30);
        mainCamera.AddComponent<CameraBrain>();

        // The definition's location must have an entry in LocationKinds, since its layout builder
        // is called without a null check; only the props builder is optional.
        var location = LocationKinds.Find(definition.location)!;
        BackdropArt.Build(definition.theme);
        AmbientEffects.Build(definition.theme, half);
        var spawnPoints = location.buildLayout(half, bounds);
        location.buildProps?.Invoke(half);

        var battleground = new GameObject("Battleground").AddComponent<Battleground>();
        battleground.p_GlobalPower = definition.globalPower;
        new GameObject("PullOfDeath");
        // The post stands 2.5 units to the right of the player's starting x of -4.
        if (withTrainingDummy) BuildTrainingDummy(battleground.transform, new Vector3(-1.5f, 0f, 0f));

        var equipment = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource);
        var death = Resources.Load<RuntimeAnimatorController>(PlayerAnimations.Folder + PlayerAnimations.DeathControllerName);
        var player = PlayerRig.Build(new Vector3(-4f, 0.02f, 0f), new PlayerRig.Settings(equipment, death));

        // The player has to exist by now, because the cameras follow its transform and look up its
        // weapon and hip children by name.
        var playerCamera = BuildCameras(player, bounds);
        EvolutionRig.Build();
        var canvas = MapHud.Build(player, endless);
        FightScene.AddTo(camera, canvas);

        return new MapScene(definition, player, battleground, map, canvas, playerCamera, spawnPoints);
    }

    private static VirtualCamera BuildCameras(Player player, Rect bounds)
    {
        var follow = Rig(PlayerCameraName, PlayerCameraPriority, player.transform, bounds);
        var noise = Rig(NoiseCameraName, NoiseCameraIdlePriority, player.transform, bounds);
        // Apart from name and priority, only this noise sets the camera apart from the follow
        // camera, so switching to it adds shake without changing the framing.
        noise.noise = new CameraNoise { amplitudeGain = 1f, frequencyGain = 4f, positionAmplitude = new Vector2(0.8f, 0.6f), rollAmplitude = 3f };

        var weapon = player.transform.Find(PlayerRig.Weapon);
        var near = new GameObject(ColdWeapon.NearWeaponCameraName).AddComponent<VirtualCamera>();
        near.Priority = NearWeaponIdlePriority;
        near.Follow = weapon;
        near.lens.orthographicSize = 2.4f;
        near.xDamping = near.yDamping = 0.2f;

        var group = new GameObject(TargetGroupName).AddComponent<CameraGroupTarget>();
        var hip = player.transform.Find(PlayerRig.Hip);
        // Without a hip child the group is still created, but it has no members.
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
        // Set after parenting and as a world position, so the battleground's own placement does
        // not shift the post.
        dummy.transform.position = position;
        var art = dummy.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(BridgeArt.Dummy);
        art.sortingOrder = -6;
        dummy.AddComponent<TrainingDummy>();
    }
}
