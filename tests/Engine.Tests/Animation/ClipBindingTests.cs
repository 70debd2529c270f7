/*
 * Checks how playing clips write to objects: fields, activation, enabled switches, transforms and
 * root motion. A test builds a clip with `ClipBuilder`, wraps it in a one-state controller through
 * `Playing`, steps the `Rig` by whole frames and reads the targets back. A frame lasts 1/8 s, so
 * two frames reach the key at 0.25 s and eight cover a one-second clip. Keys made after `Linear()`
 * are expected to interpolate, while bool, int and activation keys hold their value until the next
 * key.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class ClipBindingTests
{
    /// <summary>
    /// The single state "S" is the one the animator starts in, so the clip plays from the first
    /// step without a call to `Play`.
    /// </summary>
    private static Rig Playing(AnimationClip clip) => new(new ControllerBuilder("C").State("S", clip).Build());

    [Fact]
    public void Field_activation_and_enabled_curves_step_and_float_fields_follow_their_keys()
    {
        var clip = new ClipBuilder("Atack_1", 1f)
            .Field<Receiver>("", "isMove", (0f, false), (0.5f, true))
            .Linear().Field<Receiver>("", "power", (0f, 0f), (1f, 8f))
            .Field<Receiver>("", "combo", (0f, 1), (0.25f, 2), (0.75f, 3))
            .Active("Body/Fx", (0f, false), (0.5f, true))
            .Enabled<Hitbox>("Body/Weapon", (0f, false), (0.25f, true), (0.75f, false))
            .Build();
        var rig = Playing(clip);

        // Each row counts frames from the start, and the loop steps only the difference to the row
        // before. After 4 frames the time is 0.5 s: `power` is 8 × 0.5 = 4, `isMove` has reached
        // its second key, and `combo` still holds the 2 from 0.25 s. `isMove` starts as true in
        // `Receiver`, so the false in row one shows that the key at time zero is written.
        var expected = new (int frames, bool isMove, float power, int combo, bool fx, bool hitbox)[]
        {
            (1, false, 1f, 1, false, false),
            (2, false, 2f, 2, false, true),
            (4, true, 4f, 2, true, true),
            (6, true, 6f, 3, true, false),
        };
        int played = 0;
        foreach (var (frames, isMove, power, combo, fx, hitbox) in expected)
        {
            rig.Step(frames - played);
            played = frames;
            Assert.Equal(isMove, rig.receiver.isMove);
            Assert.Equal(power, rig.receiver.power, 4);
            Assert.Equal(combo, rig.receiver.combo);
            Assert.Equal(fx, rig.fx.activeSelf);
            Assert.Equal(hitbox, rig.hitbox.enabled);
        }
    }

    [Fact]
    public void Animators_sharing_a_clip_both_follow_a_curve_replaced_while_they_play()
    {
        var clip = new ClipBuilder("Charge", 1f).Linear().Field<Receiver>("", "power", (0f, 0f), (1f, 8f)).Build();
        var rig = Playing(clip);
        var other = EngineObject.Instantiate(rig.root).GetComponent<Receiver>()!;

        rig.Step(2);
        Assert.Equal(2f, rig.receiver.power, 4);
        Assert.Equal(2f, other.power, 4);

        // The curve changes on the clip object both animators share, with playback at 0.25 s. Two
        // more frames give 0.5 s, and -8 × 0.5 = -4 on both receivers, so neither animator may go
        // on using values taken from the old curve.
        clip.SetCurve("", typeof(Receiver), "power", AnimationCurve.Linear(0f, 0f, 1f, -8f));
        rig.Step(2);
        Assert.Equal(-4f, rig.receiver.power, 4);
        Assert.Equal(-4f, other.power, 4);
    }

    /// <summary>A component that is not a behaviour but has an enabled switch, as a collider may.</summary>
    private sealed class Glow : Component
    {
        public bool enabled { get; set; } = true;
    }

    [Fact]
    public void An_enabled_curve_also_switches_a_plain_component()
    {
        var rig = Playing(new ClipBuilder("Flash", 1f).Enabled<Glow>("Body/Fx", (0f, true), (0.5f, false)).Build());
        // `Glow` is added after the controller was assigned but before the first step, so the
        // curve must still find a component that arrives in between.
        var glow = rig.fx.AddComponent<Glow>();
        rig.Step(2);
        Assert.True(glow.enabled);
        rig.Step(2);
        Assert.False(glow.enabled);
    }

    [Fact]
    public void An_animator_cloned_from_a_template_drives_the_clones_own_limbs()
    {
        var clip = new ClipBuilder("Raise", 1f).Linear().Rotate("Body/Arm", (0f, 0f), (1f, 80f)).Build();
        var rig = Playing(clip);
        // The template shares the rig's controller, yet each copy must resolve "Body/Arm" below
        // its own root. `first` lives through four frames (80 × 0.5 = 40) and `second` through two
        // (80 × 0.25 = 20), while the template's own arm stays at 0.
        var template = Templates.Build(() =>
        {
            var go = new GameObject("Enemy1");
            Rig.Child(Rig.Child(go, "Body"), "Arm");
            go.AddComponent<Animator>().runtimeAnimatorController = rig.animator.runtimeAnimatorController;
            return go;
        });
        var first = EngineObject.Instantiate(template);
        rig.Step(2);
        var second = EngineObject.Instantiate(template);
        rig.Step(2);

        Assert.Equal(40f, rig.armAngle, 3);
        Assert.Equal(40f, first.transform.Find("Body/Arm")!.localEulerAngles.Z, 3);
        Assert.Equal(20f, second.transform.Find("Body/Arm")!.localEulerAngles.Z, 3);
        Assert.Equal(0f, template.transform.Find("Body/Arm")!.localEulerAngles.Z);
    }

    [Fact]
    public void Transform_curves_and_poses_drive_limbs_below_the_animator()
    {
        // `swing` builds on `guard` and changes only the arm. Halfway through, the arm is at -40 +
        // 120 × 0.5 = 20, and the body keeps the height of 0.5 given in the guard pose.
        var guard = new RigPose().Rotate("Body/Arm", -40f).Move("Body", 0f, 0.5f);
        var swing = new RigPose(guard).Rotate("Body/Arm", 80f);
        var clip = new ClipBuilder("Swing", 1f).Linear()
            .Poses((0f, guard), (1f, swing))
            .Scale("Body/Fx", (0f, 1f, 1f), (1f, 3f, 2f))
            .Build();
        var rig = Playing(clip);

        rig.Step(4);
        Assert.Equal(20f, rig.armAngle, 3);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), rig.arm.parent!.localPosition);
        Assert.Equal(new Vector3(2f, 1.5f, 1f), rig.fx.transform.localScale);
    }

    [Fact]
    public void A_curve_whose_target_is_missing_is_reported_once_and_the_others_still_play()
    {
        var clip = new ClipBuilder("Broken", 1f, loop: true)
            .Rotate("Body/Tail", (0f, 10f))
            .Field<Receiver>("", "noSuchField", (0f, 1f))
            .Linear().Rotate("Body/Arm", (0f, 0f), (1f, 40f))
            .Build();
        var rig = Playing(clip);
        // Twenty frames are 2.5 s, so the looping clip passes its broken curves again and again,
        // which gives the single-error checks their meaning. The arm ends half a loop in, at 40 ×
        // 0.5 = 20.
        rig.Step(20);

        Assert.Equal(20f, rig.armAngle, 3);
        Assert.Single(rig.log.errors, e => e.Contains("'Broken'") && e.Contains("no object at path 'Body/Tail'"));
        Assert.Single(rig.log.errors, e => e.Contains("'noSuchField'"));
    }

    [Fact]
    public void Root_motion_moves_the_object_by_the_curve_change_in_its_facing_and_otherwise_sets_it()
    {
        var step = new ClipBuilder("Lunge", 1f, loop: true).Linear().MoveX("", (0f, 0f), (1f, 2f)).Build();

        // Without root motion the curve value is the position: at 0.5 s it writes 1 over the 5 set
        // beforehand.
        var plain = Playing(step);
        plain.root.transform.localPosition = new Vector3(5f, 0f, 0f);
        plain.Step(4);
        Assert.Equal(1f, plain.root.transform.localPosition.X, 4);

        var driven = Playing(step);
        driven.animator.applyRootMotion = true;
        driven.root.transform.localPosition = new Vector3(5f, 0f, 0f);
        driven.Step(12); // 1.5 s: one loop (2) and a half (1)
        Assert.Equal(8f, driven.root.transform.localPosition.X, 3);

        // After a half turn about Y the object's own X axis points the other way. Four more frames
        // change the curve by 1, which now takes X from 8 down to 7.
        driven.root.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        driven.Step(4);
        Assert.Equal(7f, driven.root.transform.localPosition.X, 3);
    }
}
