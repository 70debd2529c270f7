/*
 * Loads the real first map and checks which virtual camera is live as priorities change. The
 * camera brain shows the camera with the highest priority, so the tests either call the static
 * controller methods or write priorities themselves, then step a frame and compare the live
 * camera. LoadMap has to run first in each test, because it fills the camera table and the brain
 * that AssertLive and Priority read. The last two tests cover the fitting of cameras without a
 * target and the separate camera that draws the finishing move.
 */
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Level;

public class CamerasControllerTests : GameTest
{
    private readonly Dictionary<string, VirtualCamera> _cams = new();
    private CameraBrain _brain = null!;

    /// <summary>
    /// The order matters: the expected priorities at level start are listed in this same order.
    /// </summary>
    private static readonly string[] CameraNames =
    {
        CamerasController.PlayerViewName, CamerasController.PlayerShakeName, FightCameras.GroupViewName, FightCameras.GroupShakeName,
        FightCameras.NearCinematicName, FightCameras.FinishingShakeName,
    };

    /// <summary>
    /// The callback runs after the map is loaded but before its first frame, so objects it adds are
    /// present when the level sets up its cameras. The lookups come after two frames and assume
    /// that each named camera exists.
    /// </summary>
    private void LoadMap(Action? beforeFirstFrame = null)
    {
        GameSetup.Register();
        host.Load("map1");
        beforeFirstFrame?.Invoke();
        host.Step(2);
        foreach (var name in CameraNames) _cams[name] = GameObject.Find(name)!.GetComponent<VirtualCamera>()!;
        _brain = GameObject.FindWithTag(Camera.mainCameraTag)!.GetComponent<CameraBrain>()!;
    }

    /// <summary>
    /// Steps one frame before looking, since the brain picks up a changed priority only when it
    /// updates. Each call therefore also moves game time on by a frame, which counts towards a
    /// running shake.
    /// </summary>
    private void AssertLive(string expected, string when)
    {
        host.Step();
        Assert.True(_brain.activeVirtualCamera == _cams[expected], $"{when}: live is {_brain.activeVirtualCamera?.name}, expected {expected}");
    }

    private int Priority(string name) => _cams[name].Priority;

    [Fact]
    public void A_level_starts_on_the_player_view_with_every_other_camera_idle_and_the_brain_blending_in_1_1_s()
    {
        LoadMap();

        AssertLive(CamerasController.PlayerViewName, "level start");
        // The player view leads with 10, the player shake rests at 5 and the other four wait at 9.
        Assert.Equal(new[] { 10, 5, 9, 9, 9, 9 }, CameraNames.Select(Priority));
        Assert.Equal(CamerasController.BlendTime, _brain.defaultBlend.time);
        Assert.Same(CamerasController.instance, GameObject.Find(FightCameras.RigName)!.GetComponent<CamerasController>());
    }

    [Fact]
    public void Group_view_shake_and_player_view_follow_the_table_and_a_shake_ends_on_the_group_view()
    {
        LoadMap();
        var boss = new GameObject("Boss");
        boss.transform.position = new System.Numerics.Vector3(6, 0, 0);

        // A shake asked for while the player view is live does nothing to the group shake camera,
        // which stays at its idle 9.
        CamerasController.Shake(1f);
        AssertLive(CamerasController.PlayerViewName, "shake while the player view is live");
        Assert.Equal(9, Priority(FightCameras.GroupShakeName));

        CamerasController.SwitchToGroupTarget(boss);
        AssertLive(FightCameras.GroupViewName, "group view");
        Assert.Same(boss, CamerasController.lastTarget);
        var entries = GameObject.Find(CamerasController.TargetGroupName)!.GetComponent<CameraGroupTarget>()!.targets;
        // Entry 0 is the player, followed at the hip and weighted more than the boss in entry 1,
        // so the framing leans towards the player.
        Assert.Equal((1f, 5.5f), (entries[0].weight, entries[0].radius));
        Assert.Same(CamerasController.player!.transform.Find(PlayerRig.Hip), entries[0].target);
        Assert.Equal((0.7f, 4.1f), (entries[1].weight, entries[1].radius));
        Assert.Same(boss.transform, entries[1].target);

        CamerasController.Shake(0.5f);
        AssertLive(FightCameras.GroupShakeName, "shake of the group view");
        // During the shake the group view itself drops from 10 to 9 and the shake camera takes 11,
        // so the end of the shake has to raise the group view again.
        Assert.Equal(new[] { 9, 9, 11 }, new[] { Priority(CamerasController.PlayerViewName), Priority(FightCameras.GroupViewName), Priority(FightCameras.GroupShakeName) });
        // This request comes while the 0.5 s shake is running. If it were accepted, the shake
        // camera would still be live 0.55 s later.
        CamerasController.Shake(5f);
        host.StepSeconds(0.55f);
        AssertLive(FightCameras.GroupViewName, "after the shake (the second request was ignored)");
        Assert.Equal(10, Priority(FightCameras.GroupViewName));
        // Runs past the moment when the ignored 5 s request would have ended, so a leftover timer
        // that changed the view would be noticed.
        host.StepSeconds(5f);
        AssertLive(FightCameras.GroupViewName, "long after");

        CamerasController.SwitchToPlayerTarget();
        AssertLive(CamerasController.PlayerViewName, "player view again");
        Assert.Equal(new[] { 10, 9, 9 }, new[] { Priority(CamerasController.PlayerViewName), Priority(FightCameras.GroupViewName), Priority(FightCameras.GroupShakeName) });
    }

    [Fact]
    public void The_finishing_cameras_rise_above_every_level_view_and_the_player_shake_waits_under_them()
    {
        LoadMap();
        // Priorities are written directly from here on, to test the ranking alone: 16 finishing
        // shake, 15 finishing view, 11 player shake, 10 player view.
        _cams[FightCameras.NearCinematicName].Priority = 15;
        AssertLive(FightCameras.NearCinematicName, "finishing move");
        // 11 is enough to beat the player view at 10 but not the finishing view at 15, so this
        // shake becomes visible only once the move is over.
        _cams[CamerasController.PlayerShakeName].Priority = 11;
        AssertLive(FightCameras.NearCinematicName, "a player shake during the move");
        _cams[FightCameras.FinishingShakeName].Priority = 16;
        AssertLive(FightCameras.FinishingShakeName, "finishing shake");
        // The finishing shake has to cut in at once; a blend would still be running one frame
        // after the change.
        Assert.False(_brain.isBlending);
        _cams[FightCameras.FinishingShakeName].Priority = 9;
        AssertLive(FightCameras.NearCinematicName, "finishing shake over");
        _cams[FightCameras.NearCinematicName].Priority = 9;
        AssertLive(CamerasController.PlayerShakeName, "move over while the player shakes");
        _cams[CamerasController.PlayerShakeName].Priority = 5;
        AssertLive(CamerasController.PlayerViewName, "player shake over");
    }

    [Fact]
    public void Fitting_gives_cameras_without_a_target_the_player_and_the_level_bounds_and_leaves_the_others()
    {
        VirtualCamera? spare = null;
        CameraConfiner? confiner = null;
        LoadMap(() =>
        {
            // The spare camera gets neither a follow target nor a bounding shape, which is what
            // the fitting looks for. Its priority of 1 keeps it from going live.
            var go = new GameObject("Spare View");
            go.transform.SetParent(GameObject.Find(FightCameras.RigName)!.transform, false);
            spare = go.AddComponent<VirtualCamera>();
            spare.Priority = 1;
            confiner = go.AddComponent<CameraConfiner>();
        });

        Assert.Same(CamerasController.player!.transform, spare!.Follow);
        Assert.IsType<ColliderBoundingShape>(confiner!.boundingShape2D);
        var group = GameObject.Find(CamerasController.TargetGroupName)!.transform;
        // These four already follow the target group, so the fitting must not replace their target
        // with the player.
        Assert.All(new[] { FightCameras.GroupViewName, FightCameras.GroupShakeName, FightCameras.NearCinematicName, FightCameras.FinishingShakeName },
            n => Assert.Same(group, _cams[n].Follow));
    }

    [Fact]
    public void The_finishing_render_waits_switched_off_and_draws_the_finishing_layer_and_the_player_over_a_dimmed_scene()
    {
        LoadMap();
        var renderObject = FinishingSystem.finishingRender!;
        Assert.Equal(FightCameras.FinishingRenderName, renderObject.name);
        Assert.False(renderObject.activeSelf);
        var render = renderObject.transform.Find(FightCameras.FinishingRenderCameraName)!.GetComponent<Camera>()!;
        Assert.Same(render, FinishingSystem.cameraFinishingRender);
        var main = GameObject.FindWithTag(Camera.mainCameraTag)!.GetComponent<Camera>()!;

        Assert.True(render.DrawsLayer(Layers.FinishingRender));
        Assert.True(render.DrawsLayer(Layers.Player));
        Assert.False(render.DrawsLayer(Layers.Enemies));
        Assert.False(render.DrawsLayer(Layers.Default));
        // Clearing only depth keeps the picture of the main camera underneath, which the dim
        // colour then darkens.
        Assert.Equal(CameraClearFlags.Depth, render.clearFlags);
        Assert.True(render.dimColor.a > 0.5f);
        // The higher depth draws this camera after the main one; otherwise the scene would cover
        // the finishing move.
        Assert.True(render.depth > main.depth);
        // The main camera leaves the finishing layer out, so its figures appear only above the
        // dimming.
        Assert.False(main.DrawsLayer(Layers.FinishingRender));
        Assert.True(main.DrawsLayer(Layers.Enemies));
    }
}
