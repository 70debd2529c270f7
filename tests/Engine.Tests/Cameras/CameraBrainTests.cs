/*
 * Checks which virtual camera the brain makes live and how the view moves when that changes. Tests
 * add cameras to a CameraRig, change priorities or enabled flags, and step the host, since the
 * choice and the camera's position are looked at only after a step. The highest priority wins, and
 * among equals the one raised or added last. The first camera cuts in; later changes blend, with
 * position and size read from the rig's real camera and progress from the brain's activeBlend.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Tests.Cameras;

public class CameraBrainTests
{
    // The level's cameras and their idle priorities; the player view starts live at 10.
    private static readonly (string name, int priority)[] LevelCameras =
    {
        ("CM vcam1", 10), ("Group", 9), ("Group Noise", 9), ("CM vcam1 Noise", 5), ("CM vcam2 Near Cinematic", 9), ("CM vcam2 Noise", 9),
    };

    // Each step sets priorities as the level, bosses, player and finishing moves do, then names the live camera.
    private static readonly (string step, (string camera, int priority)[] set, string live)[] Steps =
    {
        ("level start", Array.Empty<(string, int)>(), "CM vcam1"),
        ("boss near: group view", new[] { ("Group", 10), ("CM vcam1", 9) }, "Group"),
        ("boss blow: shake starts", new[] { ("Group Noise", 11), ("Group", 9), ("CM vcam1", 9) }, "Group Noise"),
        ("shake ends", new[] { ("Group Noise", 9), ("Group", 10) }, "Group"),
        ("boss far: player view", new[] { ("CM vcam1", 10), ("Group", 9), ("Group Noise", 9) }, "CM vcam1"),
        ("player shake on", new[] { ("CM vcam1 Noise", 11) }, "CM vcam1 Noise"),
        ("player shake off", new[] { ("CM vcam1 Noise", 5) }, "CM vcam1"),
        ("finishing move", new[] { ("CM vcam2 Near Cinematic", 15) }, "CM vcam2 Near Cinematic"),
        ("finishing shake", new[] { ("CM vcam2 Noise", 16) }, "CM vcam2 Noise"),
        ("finishing shake ends", new[] { ("CM vcam2 Noise", 9) }, "CM vcam2 Near Cinematic"),
        ("finishing ends", new[] { ("CM vcam2 Near Cinematic", 9) }, "CM vcam1"),
        ("group view during player shake", new[] { ("Group", 10), ("CM vcam1", 9), ("CM vcam1 Noise", 11) }, "CM vcam1 Noise"),
        ("player shake over the group view", new[] { ("CM vcam1 Noise", 5) }, "Group"),
    };

    [Fact]
    public void The_level_and_finishing_priorities_make_the_expected_camera_live()
    {
        var rig = new CameraRig();
        var cams = LevelCameras.ToDictionary(c => c.name, c => rig.Add(c.name, c.priority));
        // One rig runs through the whole table, so priorities carry over and the order of the rows
        // matters. In the last row only the player shake drops to 5, and Group wins with the 10 it
        // got in the row before.
        foreach (var (step, set, live) in Steps)
        {
            foreach (var (camera, priority) in set) cams[camera].Priority = priority;
            rig.host.Step();
            Assert.True(rig.brain.activeVirtualCamera == cams[live], $"after '{step}' the live camera is {rig.brain.activeVirtualCamera?.name}, expected {live}");
            Assert.True(cams[live].isLive);
        }
    }

    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "A")]
    public void Among_equal_priorities_the_newest_wins(bool raiseAAgain, string expected)
    {
        var rig = new CameraRig();
        var a = rig.Add("A", 10);
        var b = rig.Add("B", 10);
        if (raiseAAgain)
        {
            // B was added later and would win the tie. Dropping A and raising it back to 10 makes
            // A the newest, although no step runs in between, so the order comes from the
            // assignments and not from frames.
            a.Priority = 3;
            a.Priority = 10;
        }
        rig.host.Step();
        Assert.Equal(expected, rig.brain.activeVirtualCamera!.name);
    }

    [Fact]
    public void A_disabled_camera_is_never_live()
    {
        var rig = new CameraRig();
        var a = rig.Add("A", 10);
        var b = rig.Add("B", 20);
        // B has the higher priority, so only its being disabled lets A be live; once enabled again
        // it wins without a new priority.
        b.enabled = false;
        rig.host.Step();
        Assert.Same(a, rig.brain.activeVirtualCamera);
        b.gameObject.SetActive(true);
        b.enabled = true;
        rig.host.Step();
        Assert.Same(b, rig.brain.activeVirtualCamera);
    }

    [Fact]
    public void The_first_live_camera_cuts_and_a_change_blends_over_the_default_time_with_ease()
    {
        var rig = new CameraRig();
        Assert.Equal(1.1f, rig.brain.defaultBlend.time);
        var a = rig.Add("A", 10, new Vector2(0, 0), 5);
        var b = rig.Add("B", 9, new Vector2(10, 0), 3);
        rig.host.Step();
        // There is no earlier camera to blend from, so the first one is taken at once.
        Assert.False(rig.brain.isBlending);
        Assert.Equal(Vector2.Zero, rig.cameraPosition);

        b.Priority = 11;
        rig.host.Step();
        Assert.True(rig.brain.isBlending);
        // The incoming camera counts as active from the first frame of the blend, not from its
        // end.
        Assert.Same(b, rig.brain.activeVirtualCamera);

        // Half the blend time later the eased weight is exactly one half (smooth step is symmetric).
        rig.host.StepSeconds(0.55f);
        var blend = rig.brain.activeBlend!;
        Assert.Equal(0.5f, blend.progress, 2);
        // Halfway from 0 to 10 in position and, below, from 5 to 3 in size: the lens blends along
        // with the place.
        Assert.Equal(5f, rig.cameraPosition.X, 1);
        Assert.Equal(4f, rig.camera.orthographicSize, 1);

        // 0.55 + 0.6 s is past the 1.1 s of the blend, so the view must sit exactly on B.
        rig.host.StepSeconds(0.6f);
        Assert.False(rig.brain.isBlending);
        Assert.Equal(new Vector2(10, 0), rig.cameraPosition);
        Assert.Equal(3f, rig.camera.orthographicSize);
    }

    [Fact]
    public void Early_in_a_blend_the_ease_in_holds_the_view_back()
    {
        var rig = new CameraRig();
        rig.Add("A", 10, new Vector2(0, 0));
        var b = rig.Add("B", 9, new Vector2(10, 0));
        rig.host.Step();
        b.Priority = 11;
        rig.host.Step();
        // A quarter of 1.1 s. Time moves in whole steps, so the progress is read back and only
        // checked to be near 0.25.
        rig.host.StepSeconds(0.275f);
        float t = rig.brain.activeBlend!.progress;
        Assert.InRange(t, 0.24f, 0.27f);
        // Smooth step: at t = 0.25 it gives 0.15625, so X is about 1.56 where a linear blend would
        // be at 2.5.
        Assert.Equal(10f * t * t * (3 - 2 * t), rig.cameraPosition.X, 3);
        Assert.True(rig.cameraPosition.X < 10f * t);
    }

    [Fact]
    public void A_change_mid_blend_blends_on_from_where_the_view_is()
    {
        var rig = new CameraRig();
        var a = rig.Add("A", 10, new Vector2(0, 0));
        var b = rig.Add("B", 9, new Vector2(10, 0));
        var c = rig.Add("C", 8, new Vector2(0, 10));
        rig.host.Step();
        b.Priority = 11;
        rig.host.Step();
        rig.host.StepSeconds(0.55f);
        // About (5, 0), halfway to B, where no virtual camera stands.
        Vector2 mid = rig.cameraPosition;
        c.Priority = 12;
        rig.host.Step();
        Assert.Same(c, rig.brain.activeVirtualCamera);
        // No camera is at the place the view leaves from, so the blend starts from a snapshot and
        // has no from camera.
        Assert.Null(rig.brain.activeBlend!.from);
        Assert.Equal(mid.X, rig.cameraPosition.X, 3);
        rig.host.StepSeconds(1.2f);
        Assert.Equal(new Vector2(0, 10), rig.cameraPosition);
    }

    [Fact]
    public void A_cut_blend_switches_at_once()
    {
        var rig = new CameraRig();
        rig.brain.defaultBlend = new CameraBlendDefinition { style = CameraBlendStyle.Cut };
        rig.Add("A", 10, new Vector2(0, 0));
        var b = rig.Add("B", 9, new Vector2(10, 0));
        rig.host.Step();
        b.Priority = 11;
        // A single step takes the view all the way to B.
        rig.host.Step();
        Assert.False(rig.brain.isBlending);
        Assert.Equal(new Vector2(10, 0), rig.cameraPosition);
    }

    [Fact]
    public void The_blend_follows_game_time()
    {
        var rig = new CameraRig();
        rig.Add("A", 10);
        var b = rig.Add("B", 9, new Vector2(10, 0));
        rig.host.Step();
        b.Priority = 11;
        rig.host.Step();
        // Two seconds are longer than the blend, yet with game time stopped it must not advance at
        // all. The time scale is static, so it is set back to 1 at the end.
        Time.timeScale = 0;
        rig.host.StepSeconds(2f);
        Assert.True(rig.brain.isBlending);
        Assert.Equal(0f, rig.brain.activeBlend!.progress);
        Time.timeScale = 1;
    }

    [Fact]
    public void Every_later_blend_begins_as_a_new_one_whatever_the_blend_before_it_was()
    {
        var rig = new CameraRig();
        var a = rig.Add("A", 10, new Vector2(0, 0));
        var b = rig.Add("B", 9, new Vector2(10, 0));
        var c = rig.Add("C", 8, new Vector2(0, 10));
        // B's own 0.5 s applies when blending to B and also when leaving it at rest; the other
        // changes take the default 1.1 s.
        b.transition = new CameraBlendDefinition { style = CameraBlendStyle.Linear, time = 0.5f };
        rig.host.Step();

        // Each change: the camera raised, then what the new blend must start from, to, and last; null from is a snapshot.
        var changes = new (VirtualCamera raised, float after, VirtualCamera? from, float duration)[]
        {
            (b, 0.6f, a, 0.5f),    // done before the next change
            (c, 0.25f, b, 0.5f),   // the outgoing rig's transition; cut short halfway
            (a, 0.2f, null, 1.1f), // cut short again, from the snapshot of a snapshot
            (b, 0.1f, null, 0.5f),
        };
        // Counting up from 11 puts the raised camera above the priorities given before it.
        int priority = 11;
        foreach (var (raised, after, from, duration) in changes)
        {
            // Taken before the change, since a new blend at elapsed 0 must show exactly this
            // place.
            Vector2 before = rig.cameraPosition;
            raised.Priority = priority++;
            rig.host.Step();
            var blend = rig.brain.activeBlend!;
            Assert.Same(raised, blend.to);
            Assert.Same(from, blend.from);
            Assert.Equal(duration, blend.duration);
            Assert.InRange(blend.elapsed, 0f, 0f);
            // The view goes on from where it stood, not from where a blend used before left it.
            Assert.Equal(before.X, rig.cameraPosition.X, 3);
            Assert.Equal(before.Y, rig.cameraPosition.Y, 3);
            // The wait decides what the next row starts from: 0.6 s outlasts B's 0.5 s, so the
            // next blend leaves from B itself, while the shorter waits cut a blend off and lead to
            // a snapshot.
            rig.host.StepSeconds(after);
        }
        rig.host.StepSeconds(0.6f);
        Assert.False(rig.brain.isBlending);
        Assert.Equal(new Vector2(10, 0), rig.cameraPosition);
    }
}
