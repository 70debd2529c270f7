using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The humanoid enemies' controllers: "Idle" and "Walk" by the float "Speed", "Attack" while the bool "Eating" is
/// set, its swing calling <see cref="Enemy.Attack"/> at the hit frame, and for the charging variants "Charge" while the
/// bool "Charge" is set: a run, or the ranger's aimed shot calling <see cref="EnemyRanger.RangetAttack"/>. An armoured
/// kind's swing clears its weapon's touch at the wind-up and strikes a little before the hit frame, so the touch is
/// felt first; it stands rooted while it swings, and heavy armour shrugs off blows during the wind-up. Clip names
/// carry the kind's name.
/// </summary>
public static class EnemyAnimations
{
    public const string Speed = "Speed";
    public const string Eating = "Eating";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string Charge = "Charge";
    public const string ChargeState = "Charge";

    /// <summary>How far before the hit frame an armoured kind's blow reaches the player.</summary>
    public const float WeaponLead = 0.12f;

    /// <summary>The ranger's shot: its length and when the bolt leaves.</summary>
    public const float ShotLength = 1.5f, ShotTime = 0.8f;

    /// <summary>Walking faster than this plays the walk.</summary>
    public const float WalkThreshold = 0.05f;

    public static AnimatorController Build(EnemyKind k)
    {
        if (k.rig == EnemyRig.Crab) return CrabAnimations.Build(k);
        string n = k.kind.ToString();
        var controller = new ControllerBuilder(n)
            .Float(Speed).Bool(Eating).Bool(Charge)
            .State(IdleState, Idle(n + "_Idle", k)).Default()
            .State(WalkState, Walk(n + "_Walk", k))
            .State(AttackState, Attack(n + "_Attack", k))
            .Transition(IdleState, WalkState).WhenGreater(Speed, WalkThreshold).Fade(0.1f)
            .Transition(WalkState, IdleState).WhenLess(Speed, WalkThreshold).Fade(0.15f)
            .FromAny(AttackState).When(Eating).NotToSelf().Fade(0.08f)
            .Transition(AttackState, IdleState).WhenNot(Eating).Fade(0.15f);
        if (Charges(k))
        {
            var clip = k.variant.component == typeof(EnemyRanger) ? Shot(n + "_Shot", k) : Run(n + "_Run", k);
            controller.State(ChargeState, clip)
                .FromAny(ChargeState).When(Charge).WhenNot(Eating).NotToSelf().Fade(0.1f)
                .Transition(ChargeState, IdleState).WhenNot(Charge).Fade(0.15f);
        }
        return controller.Build();
    }

    private static bool Charges(EnemyKind k) => typeof(StrongEnemy).IsAssignableFrom(k.variant.component) || k.variant.component == typeof(NewEnemy);

    private static bool Armoured(EnemyKind k) => k.variant.component == typeof(EnemyArmored);

    /// <summary>Every non-swing clip puts back what a swing may have left set when it was cut short.</summary>
    private static ClipBuilder Settle(this ClipBuilder clip, EnemyKind k)
    {
        if (k.weapon != EnemyWeaponLook.None) clip.Rotate(HumanoidRig.Weapon, (0f, -80f));
        if (!Armoured(k)) return clip;
        return clip.Field<EnemyArmored>("", nameof(EnemyArmored.FreezMomingInAnim), (0f, false))
            .Field<EnemyArmored>("", nameof(EnemyArmored.Immunity), (0f, false))
            .Active(HumanoidRig.Weapon + "/" + EnemyRigExtras.SlashName, (0f, false));
    }

    private static Skeleton skeleton => Skeletons.humanoid;

    /// <summary>Standing guard, breathing. The clips key the joints only: the hip stays where the kind's rig put it.</summary>
    public static FigurePose Guard => new(6, -6, 35, 70, -15, 45, 18, -16, -12, -8);

    private static RigPose Joints(FigurePose pose) => pose.Joints(skeleton);

    private static AnimationClip Idle(string name, EnemyKind k)
    {
        var inhale = Guard with { torso = 3f, nearArm = 40f, head = -3f };
        return new ClipBuilder(name, 1.4f, loop: true)
            .Poses((0f, Joints(Guard)), (0.7f, Joints(inhale)), (1.4f, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (0.7f, -0.015f), (1.4f, 0f))
            .Settle(k)
            .Build();
    }

    /// <summary>A low, long-striding run, weapon held forward.</summary>
    private static AnimationClip Run(string name, EnemyKind k)
    {
        float cycle = 0.46f * k.build;
        var a = Guard with { torso = 24f, head = -14f, nearHip = 55f, nearKnee = -20f, farHip = -40f, farKnee = -70f, farArm = 45f, nearArm = 80f, nearElbow = 40f };
        var b = Guard with { torso = 24f, head = -14f, nearHip = -40f, nearKnee = -70f, farHip = 55f, farKnee = -20f, farArm = -45f, nearArm = 95f, nearElbow = 30f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, Joints(a)), (cycle * 0.5f, Joints(b)), (cycle, Joints(a)))
            .MoveY(HumanoidRig.Torso, (0f, -0.05f), (cycle * 0.25f, 0.03f), (cycle * 0.5f, -0.05f), (cycle * 0.75f, 0.03f), (cycle, -0.05f))
            .Settle(k)
            .Build();
    }

    /// <summary>The ranger raises the crossbow level, aims, looses the bolt (the gun's shot) and reloads.</summary>
    private static AnimationClip Shot(string name, EnemyKind k)
    {
        var aim = Guard with { torso = -4f, head = 2f, nearArm = 92f, nearElbow = 0f, farArm = 80f, farElbow = 20f, nearHip = 16f, farHip = -18f };
        var recoil = aim with { torso = -10f, head = 6f, nearArm = 104f };
        var reload = Guard with { nearArm = 20f, nearElbow = 100f, farArm = 40f, farElbow = 90f };
        return new ClipBuilder(name, ShotLength, loop: true)
            .Poses((0f, Joints(reload)), (0.45f, Joints(aim)), (ShotTime, Joints(aim)), (ShotTime + 0.08f, Joints(recoil)), (1.15f, Joints(aim)), (ShotLength, Joints(reload)))
            // The crossbow turns to lie along the arm while aimed.
            .Rotate(HumanoidRig.Weapon, (0f, -80f), (0.4f, 180f), (1.2f, 180f), (ShotLength, -80f))
            .Event(ShotTime, nameof(EnemyRanger.RangetAttack))
            .Build();
    }

    /// <summary>A hunched stride, arms swinging against the legs; a heavier build strides slower.</summary>
    private static AnimationClip Walk(string name, EnemyKind k)
    {
        float cycle = 0.62f * k.build;
        var a = Guard with { torso = 12f, nearHip = 34f, nearKnee = -12f, farHip = -30f, farKnee = -48f, farArm = 30f, nearArm = 20f };
        var b = Guard with { torso = 12f, nearHip = -30f, nearKnee = -48f, farHip = 34f, farKnee = -12f, farArm = -35f, nearArm = 55f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, Joints(a)), (cycle * 0.5f, Joints(b)), (cycle, Joints(a)))
            .MoveY(HumanoidRig.Torso, (0f, -0.03f), (cycle * 0.25f, 0.02f), (cycle * 0.5f, -0.03f), (cycle * 0.75f, 0.02f), (cycle, -0.03f))
            .Settle(k)
            .Build();
    }

    /// <summary>Wind-up over the shoulder, a chop down and forward landing at the hit frame, and recovery.</summary>
    private static AnimationClip Attack(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var windUp = Guard with { torso = -8f, head = 4f, nearArm = 195f, nearElbow = 50f, farArm = 40f, farElbow = 60f, nearHip = 26f, farHip = -20f };
        var strike = Guard with
        {
            torso = 24f, head = -14f, nearArm = 60f, nearElbow = 10f, farArm = -40f, farElbow = 30f, nearHip = 40f, nearKnee = -30f, farHip = -26f,
        };
        var follow = strike with { nearArm = 20f, nearElbow = 5f };
        bool armoured = Armoured(k);
        float blow = armoured ? hit - WeaponLead : hit;
        var clip = new ClipBuilder(name, len, loop: true)
            .Poses((0f, Joints(Guard)), (blow * 0.7f, Joints(windUp)), (blow, Joints(strike)), (hit + (len - hit) * 0.35f, Joints(follow)), (len, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (blow, -0.05f), (len, 0f))
            .Event(hit, nameof(Enemy.Attack));
        if (!armoured)
        {
            if (k.weapon != EnemyWeaponLook.None) clip.Rotate(HumanoidRig.Weapon, (0f, -80f));
            return clip.Build();
        }
        // The weapon turns in the hand to chop: raised behind at the wind-up, forward and down at the blow, so its
        // head sweeps through the player it is meant to touch.
        clip.Rotate(HumanoidRig.Weapon, (0f, -80f), (blow * 0.7f, 190f), (hit + (len - hit) * 0.35f, 190f), (len, -80f));
        float windUpAt = blow * 0.5f, recovered = hit + (len - hit) * 0.5f;
        clip.Event(windUpAt, nameof(EnemyArmored.WeaponAttack), 0)
            .Field<EnemyArmored>("", nameof(EnemyArmored.FreezMomingInAnim), (0f, false), (windUpAt, true), (recovered, false))
            .Active(HumanoidRig.Weapon + "/" + EnemyRigExtras.SlashName, (0f, false), (blow - 0.05f, true), (hit + 0.1f, false));
        if (k.armour == EnemyArmour.Heavy)
            clip.Event(windUpAt, nameof(EnemyArmored.AbsoluteImmunity), 1).Event(blow, nameof(EnemyArmored.AbsoluteImmunity), 0);
        return clip.Build();
    }
}
