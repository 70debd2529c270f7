/*
 * Exercises one virtual camera at a time through a CameraRig: following, aiming, group framing,
 * confining and noise. Tests place targets, set fields on the virtual camera, step the host and
 * then read the resulting position or size from the rig. Nothing moves until the host steps, so a
 * step comes between a change and its assertion. The group's bounding box is the exception, being
 * read straight from the component.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Tests.Cameras;

public class VirtualCameraTests
{
    private sealed class Area : IBoundingShape2D
    {
        public Rect worldBounds { get; init; }
    }

    private static Transform Target(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        return go.transform;
    }

    [Fact]
    public void Follow_damping_closes_nearly_all_the_gap_in_the_damping_time()
    {
        var rig = new CameraRig();
        var target = Target("Player", 0, 0);
        var v = rig.Add("CM vcam1", 10);
        v.Follow = target;
        v.xDamping = 0.5f;
        v.yDamping = 0;
        // This step settles the camera on the target at the origin, so the jump to (10, 4) below
        // starts from a known gap of 10 in X.
        rig.host.Step();
        target.position = new Vector3(10, 4, 0);
        rig.host.Step();
        // One frame covers part of the damped X gap, whereas Y, with zero damping, arrives in that
        // same frame. After a further 0.5 s at most 0.15 of the 10 units may remain.
        Assert.InRange(rig.cameraPosition.X, 0.5f, 2.5f);
        Assert.Equal(4f, rig.cameraPosition.Y, 3);
        rig.host.StepSeconds(0.5f);
        Assert.InRange(rig.cameraPosition.X, 9.85f, 10f);
    }

    [Fact]
    public void Follow_offset_and_look_at()
    {
        var rig = new CameraRig();
        var v = rig.Add("CM vcam1", 10);
        v.Follow = Target("Player", 3, 0);
        v.followOffset = new Vector2(1, 2);
        rig.host.Step();
        Assert.Equal(new Vector2(4, 2), rig.cameraPosition);
        // LookAt takes over as the point being framed, with the offset still added: -5 + 1 = -4 in
        // X and 0 + 2 = 2 in Y. Zero damping lets the camera get there in one step.
        v.LookAt = Target("Boss", -5, 0);
        v.xDamping = v.yDamping = 0;
        rig.host.Step();
        Assert.Equal(new Vector2(-4, 2), rig.cameraPosition);
    }

    /// <summary>
    /// Expected sizes follow from a 16:9 view and a framing share of 0.8. Equal weights give a box
    /// 8 wide, so 8 / 2 / (16/9) / 0.8 = 2.8125. Weight 0.5 fits Boss drawn halfway to the weighted
    /// mean of -1, with its radius halved: the box runs from -4 to 1.5, with centre -1.25. Weight 0
    /// leaves Player's box, where height decides: 1 / 0.8 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 2.8125f)]
    [InlineData(1f, 0.5f, -1.25f, 1.93359375f)]
    [InlineData(1f, 0f, -3f, 1.25f)]
    public void A_group_is_framed_by_its_weighted_members_and_radii(float w1, float w2, float centreX, float size)
    {
        var rig = new CameraRig();
        var group = new GameObject("Target Group").AddComponent<CameraGroupTarget>();
        group.targets = new[]
        {
            new GroupTargetEntry(Target("Player", -3, 0), w1, 1f),
            new GroupTargetEntry(Target("Boss", 3, 0), w2, 1f),
        };
        var v = rig.Add("CM vcam1Group", 10);
        v.Follow = group.transform;
        v.groupFramingSize = 0.8f;
        // Kept below the smallest expected size, 1.25, so that the lower limit doesn't hide the
        // framing result.
        v.minimumOrthoSize = 1f;
        rig.host.Step();
        Assert.Equal(centreX, rig.cameraPosition.X, 3);
        Assert.Equal(0f, rig.cameraPosition.Y, 3);
        Assert.Equal(size, rig.camera.orthographicSize, 3);
    }

    [Fact]
    public void A_group_keeps_every_radius_in_view_and_skips_destroyed_members()
    {
        var rig = new CameraRig();
        var boss = Target("Boss", 2, 6);
        var group = new GameObject("Target Group").AddComponent<CameraGroupTarget>();
        group.AddMember(Target("Player", 0, 0), 1f, 4.1f);
        group.AddMember(boss, 1f, 4.1f);
        Rect box = group.boundingBox;
        // The union of both circles' boxes: Player reaches down to -4.1 on both axes, Boss up to 2
        // + 4.1 = 6.1 and 6 + 4.1 = 10.1.
        Assert.Equal(Rect.MinMax(-4.1f, -4.1f, 6.1f, 10.1f), box);
        // Immediate destruction matters here, because the box is read again without stepping the
        // host.
        EngineObject.DestroyImmediate(boss.gameObject);
        Assert.Equal(Rect.MinMax(-4.1f, -4.1f, 4.1f, 4.1f), group.boundingBox);
    }

    /// <summary>
    /// At size 5 the view is 10 high and about 17.78 wide, so its centre may move 10 - 8.8889 =
    /// 1.1111 either way in X. The rectangle is also 10 high, which pins Y to 0.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, 1.1111f, 0f)]
    [InlineData(-20f, 4f, -1.1111f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_confiner_keeps_the_view_inside_a_rectangle(float x, float y, float expectedX, float expectedY)
    {
        var rig = new CameraRig();
        var v = rig.Add("CM vcam1", 10, size: 5);
        v.Follow = Target("Player", x, y);
        v.xDamping = v.yDamping = 0;
        v.gameObject.AddComponent<CameraConfiner>().boundingRect = new Rect(-10, -5, 20, 10);
        rig.host.Step();
        Assert.Equal(expectedX, rig.cameraPosition.X, 3);
        Assert.Equal(expectedY, rig.cameraPosition.Y, 3);
    }

    [Fact]
    public void The_confiner_prefers_a_bounding_shape_and_centres_a_view_wider_than_it()
    {
        var rig = new CameraRig();
        var v = rig.Add("CM vcam1", 10, size: 5);
        v.Follow = Target("Player", 30, 30);
        var confiner = v.gameObject.AddComponent<CameraConfiner>();
        // This wide rectangle would allow the target's (30, 30), so a result of X = 3 can come
        // only from the shape.
        confiner.boundingRect = new Rect(-100, -100, 200, 200);
        confiner.boundingShape2D = new Area { worldBounds = new Rect(0, 0, 6, 40) };
        rig.host.Step();
        // The shape is 6 wide, narrower than the view, so X falls back to its middle. Its height
        // of 40 allows centres from 5 to 35, and Y keeps 30.
        Assert.Equal(3f, rig.cameraPosition.X, 3);
        Assert.Equal(30f, rig.cameraPosition.Y, 3);
    }

    [Fact]
    public void Noise_shakes_around_the_view_within_its_amplitude()
    {
        var rig = new CameraRig();
        var v = rig.Add("CM vcam1 Noise", 10);
        v.noise = new CameraNoise { amplitudeGain = 2f, frequencyGain = 1f };
        var seen = new List<Vector2>();
        for (int i = 0; i < 60; i++)
        {
            rig.host.Step();
            seen.Add(rig.cameraPosition);
        }
        // Gain 2 times 0.25 bounds the offset at 0.5, with a little slack for float rounding.
        float limit = 2f * 0.25f + 1e-4f;
        Assert.All(seen, p => Assert.InRange(MathF.Abs(p.X), 0, limit));
        Assert.True(seen.Distinct().Count() > 50, "the view does not move");
        // With the gain at zero the view returns exactly to the origin, so the shake is an offset
        // on the view and does not accumulate in it.
        v.noise.amplitudeGain = 0;
        rig.host.Step();
        Assert.Equal(Vector2.Zero, rig.cameraPosition);
    }
}
