using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// Adds the fight's cameras to a level that already has its main camera, player view ("CM vcam1"), player shake
/// ("CM vcam1 Noise"), "Target Group" and "Cam Collider": under "Cameras" the controller with the group view and
/// its shaking copy, the finishing close-up ("CM vcam2 Near Cinematic") and its shake ("CM vcam2 Noise"); and
/// the "Finishing Render", whose child "Camera" draws the finishing layer and the player over the darkened scene.
/// </summary>
public static class FightCameras
{
    public const string RigName = "Cameras";
    public const string GroupViewName = "CM vcam1 Group";
    public const string GroupShakeName = "CM vcam1 Group Noise";
    public const string FinishingRenderName = FinishingSystem.FinishingRenderName;
    public const string FinishingRenderCameraName = FinishingSystem.FinishingRenderCameraName;
    public const string NearCinematicName = FinishingSystem.NearCameraName;
    public const string FinishingShakeName = FinishingSystem.NoiseCameraName;

    /// <summary>The close-up's half height: the two fighters fill most of the frame.</summary>
    public const float CloseUpSize = 2.3f;

    /// <summary>How much the finishing render darkens the scene behind the fighters.</summary>
    public static readonly Color FinishingDim = new(0.03f, 0f, 0.04f, 0.78f);

    /// <summary>The layers drawn bright during a finishing move: the enemy's limb meshes, the player and its blade.</summary>
    public static int FinishingMask => LayerMask.GetMask(Layers.FinishingRender, Layers.Player, Layers.PlayerWeapon, Layers.Evolution);

    private static CameraBlendDefinition Cut => new() { style = CameraBlendStyle.Cut };

    /// <summary>Adds the controller with its cameras and the finishing render; returns the controller.</summary>
    public static CamerasController AddTo(Camera main, float viewSize)
    {
        var group = GameObject.Find(CamerasController.TargetGroupName)?.GetComponent<CameraGroupTarget>()
            ?? new GameObject(CamerasController.TargetGroupName).AddComponent<CameraGroupTarget>();
        var bounds = GameObject.Find(CamerasController.CamColliderName)?.GetComponent<Collider2D>();
        // A shake must hit at once and stop at once, not fade over the brain's blend.
        var playerShake = GameObject.Find(CamerasController.PlayerShakeName)?.GetComponent<VirtualCamera>();
        if (playerShake is not null) playerShake.transition = Cut;

        var rig = new GameObject(RigName);
        rig.SetActive(false);
        var controller = rig.AddComponent<CamerasController>();
        controller.m_Vcam1Group = View(rig.transform, GroupViewName, group, bounds, viewSize, viewSize * 1.6f, new Vector2(0f, 1.2f));
        var groupShake = View(rig.transform, GroupShakeName, group, bounds, viewSize, viewSize * 1.6f, new Vector2(0f, 1.2f));
        groupShake.noise = new CameraNoise { amplitudeGain = 1f, frequencyGain = 4f, positionAmplitude = new Vector2(0.8f, 0.6f), rollAmplitude = 3f };
        groupShake.transition = Cut;
        controller.m_Vcam1GroupNoise = groupShake;

        var near = View(rig.transform, NearCinematicName, group, bounds, CloseUpSize * 0.85f, CloseUpSize, new Vector2(0f, 1.05f));
        near.xDamping = near.yDamping = 0.15f;
        near.sizeDamping = 0.25f;
        var nearShake = View(rig.transform, FinishingShakeName, group, bounds, CloseUpSize * 0.85f, CloseUpSize, new Vector2(0f, 1.05f));
        nearShake.xDamping = nearShake.yDamping = 0.15f;
        nearShake.sizeDamping = 0.25f;
        nearShake.noise = new CameraNoise { amplitudeGain = 1f, frequencyGain = 6f, positionAmplitude = new Vector2(0.3f, 0.24f), rollAmplitude = 4.5f };
        nearShake.transition = Cut;
        rig.SetActive(true);

        main.cullingMask &= ~(1 << Layers.FinishingRender);
        AddFinishingRender(main);
        return controller;
    }

    private static VirtualCamera View(Transform rig, string name, CameraGroupTarget group, Collider2D? bounds, float minSize, float maxSize, Vector2 offset)
    {
        var go = new GameObject(name);
        go.transform.SetParent(rig, false);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = CamerasController.IdlePriority;
        camera.Follow = group.transform;
        camera.followOffset = offset;
        camera.lens.orthographicSize = minSize;
        camera.minimumOrthoSize = minSize;
        camera.maximumOrthoSize = maxSize;
        camera.xDamping = 0.3f;
        camera.yDamping = 0.6f;
        var confiner = go.AddComponent<CameraConfiner>();
        if (bounds is not null) confiner.boundingShape2D = new ColliderBoundingShape(bounds);
        return camera;
    }

    /// <summary>Active at the start, so the finishing system finds it by name before it switches it off.</summary>
    private static void AddFinishingRender(Camera main)
    {
        var render = new GameObject(FinishingRenderName);
        render.transform.position = main.transform.position;
        var child = new GameObject(FinishingRenderCameraName);
        child.transform.SetParent(render.transform, false);
        var camera = child.AddComponent<Camera>();
        camera.cullingMask = FinishingMask;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.dimColor = FinishingDim;
        camera.depth = main.depth + 1f;
        camera.orthographicSize = main.orthographicSize;
    }
}
