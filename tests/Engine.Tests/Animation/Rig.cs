using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

/// <summary>
/// A small character for animation tests: "Hero" with the animator and a <see cref="Receiver"/>, and below it
/// "Body/Arm", "Body/Weapon" (with a <see cref="Hitbox"/>) and "Body/Fx". Frames last 1/8 s so times add up exactly.
/// </summary>
public sealed class Rig
{
    public const float Frame = 0.125f;

    public readonly HeadlessHost host;
    public readonly CapturingLogSink log = new();
    public readonly GameObject root;
    public readonly Transform arm;
    public readonly Hitbox hitbox;
    public readonly GameObject fx;
    public readonly Receiver receiver;
    public readonly Animator animator;

    public Rig(RuntimeAnimatorController? controller, float frameTime = Frame)
    {
        host = new HeadlessHost(frameTime: frameTime);
        host.NewScene();
        Log.Reset();
        Log.AddSink(log);
        root = new GameObject("Hero");
        var body = Child(root, "Body");
        arm = Child(body, "Arm").transform;
        hitbox = Child(body, "Weapon").AddComponent<Hitbox>();
        fx = Child(body, "Fx");
        receiver = root.AddComponent<Receiver>();
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public AnimatorStateInfo state => animator.GetCurrentAnimatorStateInfo(0);

    public string clipName
    {
        get
        {
            var infos = animator.GetCurrentAnimatorClipInfo(0);
            return infos.Length == 0 ? "" : infos[0].clip.name;
        }
    }

    public float armAngle => arm.localEulerAngles.Z;

    public void Step(int frames = 1) => host.Step(frames);

    public void Play(string state, float normalizedTime = 0f) => animator.Play(state, 0, normalizedTime);

    /// <summary>A clip that holds the arm at an angle, so the pose shows which state plays.</summary>
    public static AnimationClip Hold(string name, float angle, float length = 1f, bool loop = true) =>
        new ClipBuilder(name, length, loop).Rotate("Body/Arm", (0f, angle), (length, angle)).Build();
}
