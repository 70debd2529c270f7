/*
 * Tests the bone tables that rigs are built from and the poses that key them. A Skeleton turns a
 * list of bones, each naming its parent, into transform paths and refuses a list it cannot resolve
 * in order. A FigurePose is then converted for either of the two shared skeletons, and a built
 * figure is checked against the same paths. These tests hold the two skeletons together, so that
 * one pose can drive both.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Tests.Content.Rigs;

public class SkeletonTests
{
    /// <summary>
    /// The root path is put in front with a slash only when it is not empty; otherwise the path
    /// would begin with a slash.
    /// </summary>
    [Theory]
    [InlineData("", "Hip/Torso/UpperArmR/ForearmR")]
    [InlineData("Bones", "Bones/Hip/Torso/UpperArmR/ForearmR")]
    public void Paths_follow_the_parents_below_the_root_path(string rootPath, string forearm)
    {
        var skeleton = new Skeleton(rootPath, 0f, new Bone[]
        {
            new("Hip", null, null, Vector2.Zero),
            new("Torso", "Hip", "Torso", Vector2.Zero),
            new("UpperArmR", "Torso", "UpperArm", Vector2.Zero),
            new("ForearmR", "UpperArmR", "Forearm", Vector2.Zero),
        }, blade: ("ForearmR", "Blade"));
        Assert.Equal(forearm, skeleton.PathOf("ForearmR"));
        // The blade is given as a bone and a name, and its path is that bone's path plus the name.
        Assert.Equal(forearm + "/Blade", skeleton.blade);
    }

    /// <summary>
    /// Each row breaks one rule: a first bone that has a parent, a Shin listed ahead of its parent
    /// Thigh, and a Head listed twice. The text is a fragment of the message expected for that
    /// rule.
    /// </summary>
    public static TheoryData<Bone[], string> BadTables => new()
    {
        { new Bone[] { new("Torso", "Hip", null, Vector2.Zero) }, "starts with its root" },
        { new Bone[] { new("Hip", null, null, Vector2.Zero), new("Shin", "Thigh", null, Vector2.Zero), new("Thigh", "Hip", null, Vector2.Zero) }, "before its parent 'Thigh'" },
        { new Bone[] { new("Hip", null, null, Vector2.Zero), new("Head", "Hip", null, Vector2.Zero), new("Head", "Hip", null, Vector2.Zero) }, "'Head' is named twice" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_out_of_order_or_with_a_name_twice_is_refused(Bone[] bones, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new Skeleton("", 0f, bones));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void One_pose_keys_the_same_joints_on_the_reaper_and_the_humanoid_and_the_blade_only_where_there_is_one()
    {
        // The cloak is given an angle so that the pose has something to key there.
        var pose = FigurePose.guard with { cloak = -12f };
        var reaper = pose.ToRigPose(Skeletons.reaper).values.Select(v => v.path).Distinct().ToList();
        var humanoid = pose.ToRigPose(Skeletons.humanoid).values.Select(v => v.path).Distinct().ToList();
        // Once weapon and cloak are taken out, the reaper's paths are the humanoid's with the
        // Bones prefix. The sequences are compared in order, so both skeletons must also key their
        // joints in the same order.
        Assert.Equal(humanoid.Select(p => PlayerRig.Bones + "/" + p), reaper.Where(p => p != PlayerRig.Weapon && p != PlayerRig.Cloak));
        Assert.Contains(PlayerRig.Weapon, reaper);
        Assert.Contains(PlayerRig.Cloak, reaper);
    }

    [Fact]
    public void A_pose_with_both_legs_straight_stands_the_hip_at_the_skeletons_standing_height()
    {
        // All ten values at zero make the straight pose, for which the hip height comes from the
        // skeleton's legs.
        var straight = new FigurePose(0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        foreach (var skeleton in new[] { Skeletons.reaper, Skeletons.humanoid })
            Assert.Equal(skeleton.StandingHipHeight(), straight.HipHeight(skeleton), 5);
        // With lift at 1 the pose's own hipY is the result, and the legs have no say in it.
        Assert.Equal(0.3f, (straight with { hipY = 0.3f, lift = 1f }).HipHeight(Skeletons.reaper));
    }

    [Fact]
    public void Every_bone_of_a_built_enemy_and_figure_sits_where_its_skeleton_path_says()
    {
        var root = FigureArt.BuildRig(FigureStyle.brute, "Figure", Vector3.Zero, FigurePose.idle);
        foreach (var bone in Skeletons.humanoid.bones)
        {
            var t = root.transform.Find(Skeletons.humanoid.PathOf(bone.name));
            Assert.NotNull(t);
            // Joints are stored for a figure of height 1 and scaled when built: a joint 0.5 from
            // its parent sits at 0.6 on a figure 1.2 high. The root has no parent joint to
            // compare, so only its presence is checked.
            if (bone.parent is not null) Assert.Equal(bone.joint * FigureStyle.brute.height, t!.localPosition.XY());
        }
        // This class does not derive from GameTest, so it removes the object it built itself.
        EngineObject.DestroyImmediate(root);
    }
}
