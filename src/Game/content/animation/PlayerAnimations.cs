/*
 * Builds the player's state graphs and the clips inside them from hand-set poses.
 * BuildWeaponController takes the movement and attack clips from helpers that pass Clip a function
 * adding poses and events, plus a table of when movement, turning, effects and the blade's
 * collider are on. K converts each pose for the rig after Rest fills in a missing cloak angle.
 * Clip times are written for speed 1, since the attack speed is set on the state. Poses used by
 * several clips are static fields built on one another, so their order matters.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The player's animator controllers, built with the animation builders: the weapon controller each evolution stage of
/// a weapon uses (its name prefixes the clips; the weapons table registers one per stage) and the death controller. Attacks read as wind-up, a fast
/// strike and a short recovery; holding the attack walks the three-step combo, and running or jumping changes it
/// into the running attack or the air attack. The clips switch movement, turning, the effects and the blade's
/// collider, and call the player's operations at their frames.
/// </summary>
public static class PlayerAnimations
{
    public const string Folder = "Animators/";
    /// <summary>
    /// Serves as the end of the resource key, the controller's name and the death clip's name.
    /// HasSlash compares clip names with it, so a death clip named otherwise would get a second,
    /// neutral pair of slash tracks from Clip.
    /// </summary>
    public const string DeathControllerName = "PlayerDeath";
    /// <summary>
    /// Rest uses this only where a pose leaves cloak null; a pose that sets the angle keeps it, as
    /// raise in Attack3 does with 10.
    /// </summary>
    private const float RestCloak = -12f;

    /// <summary>Registers the death controller as a resource, built on first load.</summary>
    public static void Register()
    {
        Resources.Register<RuntimeAnimatorController>(Folder + DeathControllerName, BuildDeathController);
    }

    /// <summary>The parameters every player controller declares, so the player's writes always find them.</summary>
    public static ControllerBuilder Parameters(string name) => new ControllerBuilder(name)
        .Bool("Ground", true).Float("vSpeed").Float("Speed").Bool("h1").Bool("h2").Bool("h3").Bool("AirAttack").Bool("Idle", true);

    /// <summary>A weapon stage's controller: the clips named after it, the attacks played at the weapon's speed.</summary>
    public static AnimatorController BuildWeaponController(string name, float attackSpeed)
    {
        var fx = new Fx();
        // Where two transitions from one state can hold together, the narrower is listed first: in
        // Run with h1 set and Idle clear, both AtackRun and Atack_1 match. Keep that order when
        // adding one. Exit times are fractions of the clip: 0.55 of Attack1's 0.4 s is 0.22 s, so
        // Atack_2 can begin just as the blade's window closes at 0.23 s. The attack speed scales
        // events and windows with the clip, so these proportions hold for every weapon.
        return Parameters(name)
            .State("Idle", Idle(name)).Default()
            .State("Run", Run(name))
            .State("Jump", Jump(name))
            .State("Fall", Fall(name))
            .State("Atack_1", Attack1(name, fx), attackSpeed).StateBehaviour<AnimationStateTracker>()
            .State("Atack_2", Attack2(name, fx), attackSpeed).StateBehaviour<AnimationStateTracker>()
            .State("Atack_3", Attack3(name, fx), attackSpeed).StateBehaviour<AnimationStateTracker>()
            .State("AtackRun", AttackRun(name, fx), attackSpeed).StateBehaviour<AnimationStateTracker>()
            .State("AirAtack", AirAttack(name), attackSpeed).StateBehaviour<AnimationStateTracker>()
            .State(Player.WeaponSpellState, Empty(EquipmentPreset.WeaponSpellClipSlot))
            .State(Player.Spell1State, Empty(EquipmentPreset.Spell1ClipSlot))
            .State(Player.Spell2State, Empty(EquipmentPreset.Spell2ClipSlot))
            // Ground movement.
            .Transition("Idle", "Atack_1").When("h1").When("Ground").Fade(0.04f)
            // Off the ground the jump pose starts at once; a fall from a ledge shows it only until gravity turns the speed down.
            .Transition("Idle", "Fall").WhenNot("Ground").WhenLess("vSpeed", -1f).Fade(0.1f)
            .Transition("Idle", "Jump").WhenNot("Ground").Fade(0.05f)
            .Transition("Idle", "Run").WhenGreater("Speed", 0.1f).Fade(0.1f)
            .Transition("Run", "AtackRun").When("h1").WhenNot("Idle").Fade(0.04f)
            .Transition("Run", "Atack_1").When("h1").Fade(0.04f)
            .Transition("Run", "Fall").WhenNot("Ground").WhenLess("vSpeed", -1f).Fade(0.1f)
            .Transition("Run", "Jump").WhenNot("Ground").Fade(0.05f)
            .Transition("Run", "Idle").WhenLess("Speed", 0.1f).Fade(0.12f)
            // Air.
            .Transition("Jump", "AirAtack").When("AirAttack").Fade(0.03f)
            .Transition("Jump", "Fall").WhenLess("vSpeed", 0f).Fade(0.15f)
            .Transition("Jump", "Idle").When("Ground").WhenLess("vSpeed", 0.5f).Fade(0.08f)
            .Transition("Fall", "AirAtack").When("AirAttack").Fade(0.03f)
            .Transition("Fall", "Run").When("Ground").WhenGreater("Speed", 0.1f).Fade(0.08f)
            .Transition("Fall", "Idle").When("Ground").Fade(0.08f)
            // The air attack ends on landing; until then it holds its last pose.
            .Transition("AirAtack", "Idle").When("Ground").Fade(0.08f)
            // The combo chains while the next attack is asked for, from well into the strike's recovery.
            .Transition("Atack_1", "Atack_2").When("h2").ExitTime(0.55f).Fade(0.03f)
            .Transition("Atack_1", "Fall").WhenNot("Ground").WhenLess("vSpeed", -3f).Fade(0.1f)
            .Transition("Atack_1", "Idle").ExitTime(1f).Fade(0.1f)
            .Transition("Atack_2", "Atack_3").When("h3").ExitTime(0.55f).Fade(0.03f)
            .Transition("Atack_2", "Fall").WhenNot("Ground").WhenLess("vSpeed", -3f).Fade(0.1f)
            .Transition("Atack_2", "Idle").ExitTime(1f).Fade(0.1f)
            .Transition("Atack_3", "Fall").WhenNot("Ground").WhenLess("vSpeed", -3f).Fade(0.1f)
            .Transition("Atack_3", "Idle").ExitTime(1f).Fade(0.12f)
            .Transition("AtackRun", "Run").WhenGreater("Speed", 0.1f).ExitTime(1f).Fade(0.08f)
            .Transition("AtackRun", "Idle").ExitTime(1f).Fade(0.1f)
            // Special attacks are started by name and return to standing.
            .Transition(Player.WeaponSpellState, "Idle").ExitTime(1f).Fade(0.1f)
            .Transition(Player.Spell1State, "Idle").ExitTime(1f).Fade(0.1f)
            .Transition(Player.Spell2State, "Idle").ExitTime(1f).Fade(0.1f)
            .Build();
    }

    /// <summary>
    /// Death is the only state and has no transition out, so nothing the player goes on writing to
    /// the parameters can leave it.
    /// </summary>
    public static AnimatorController BuildDeathController() =>
        Parameters(DeathControllerName).State("Death", Death()).Build();

    /// <summary>The effect templates the attack clips fire, loaded once per controller.</summary>
    private sealed class Fx
    {
        public readonly ParticleSystem? sparks = PlayerEffects.Load(PlayerEffects.SlashSparks);
        /// <summary>
        /// Fired by Attack3 at 0.28 s, the time of the slam pose and the camera shake; moving one
        /// means moving all three.
        /// </summary>
        public readonly ParticleSystem? impact = PlayerEffects.Load(PlayerEffects.ImpactDust);
        public readonly ParticleSystem? swordAura = PlayerEffects.Load(PlayerEffects.SwordAura);
        public readonly ParticleSystem? dashAura = PlayerEffects.Load(PlayerEffects.DashAura);
    }

    // --- poses ---

    private static readonly FigurePose Guard = FigurePose.guard;
    /// <summary>
    /// Static initialisers run in the order they are written, so Guard must stand above this line,
    /// and RunBase, Rise and Drop above whatever is copied from them; otherwise the copy would be
    /// made from a value not yet set.
    /// </summary>
    private static readonly FigurePose Breath = Guard with { torso = -10, head = 4, nearArm = 33, nearElbow = 58, blade = -38, farArm = -22, farElbow = 50, nearHip = 24, nearKnee = -26, farHip = -21, farKnee = -11, cloak = -16 };

    private static readonly FigurePose RunBase = new(-16, 10, -35, 50, 0, 60, 0, 0, 0, 0, cloak: -58, blade: 118);
    /// <summary>
    /// AttackRun starts and ends on this pose and takes its lunge from it, so a change here also
    /// shifts the running attack.
    /// </summary>
    private static readonly FigurePose RunA = RunBase with { nearHip = 40, nearKnee = -10, farHip = -36, farKnee = -30, farArm = 45, farElbow = 60, nearArm = -38 };
    private static readonly FigurePose RunB = RunBase with { nearHip = 6, nearKnee = -4, farHip = 10, farKnee = -105, farArm = 5, farElbow = 75, nearArm = -33, cloak = -52 };
    /// <summary>
    /// RunA with the legs exchanged: near hip -36 and knee -30, far hip 40 and knee -10. RunD
    /// mirrors RunB in the same way, so change each pair together to keep the stride even.
    /// </summary>
    private static readonly FigurePose RunC = RunBase with { nearHip = -36, nearKnee = -30, farHip = 40, farKnee = -10, farArm = -40, farElbow = 40, nearArm = -28 };
    private static readonly FigurePose RunD = RunBase with { nearHip = 10, nearKnee = -105, farHip = 6, farKnee = -4, farArm = 5, farElbow = 75, nearArm = -33, cloak = -52 };

    /// <summary>
    /// The hip is pinned at standing height here and in Drop, so the legs can fold in the air
    /// without lowering the body, and passing from rise to fall does not shift it.
    /// </summary>
    private static readonly FigurePose Rise = new(-4, 0, 110, 30, 80, 50, 62, -85, 25, -75, cloak: -8, hipY: PlayerRig.StandingHipHeight, blade: -25);
    private static readonly FigurePose Drop = new(-6, 8, 70, 40, 130, 30, 25, -30, -10, -25, cloak: -115, hipY: PlayerRig.StandingHipHeight, blade: -10);
    private static readonly FigurePose Drop2 = Drop with { farArm = 120, cloak = -100, nearHip = 28, farHip = -6 };

    // --- clips ---

    private static AnimationClip Idle(string prefix) => Clip(prefix + "Idle", 1.6f, true, b => b
        .Poses(K(0f, Guard), K(0.8f, Breath), K(1.6f, Guard)), Free());

    /// <summary>
    /// The keys sit a quarter of the cycle apart, and the last repeats the first so the loop closes
    /// without a jump.
    /// </summary>
    private static AnimationClip Run(string prefix) => Clip(prefix + "Run", 0.5f, true, b => b
        .Poses(K(0f, RunA), K(0.125f, RunB), K(0.25f, RunC), K(0.375f, RunD), K(0.5f, RunA)), Free());

    /// <summary>
    /// The hip dips 0.12 below standing height, then reaches Rise at 0.12 s. Without looping, a
    /// long ascent keeps the last pose until vSpeed drops below zero.
    /// </summary>
    private static AnimationClip Jump(string prefix) => Clip(prefix + "Jump", 0.3f, false, b => b
        .Poses(K(0f, Guard with { hipY = PlayerRig.StandingHipHeight - 0.12f }), K(0.12f, Rise), K(0.3f, Rise with { farArm = 90 })), Free());

    private static AnimationClip Fall(string prefix) => Clip(prefix + "Fall", 0.4f, true, b => b
        .Poses(K(0f, Drop), K(0.2f, Drop2), K(0.4f, Drop)), Free());

    /// <summary>
    /// Turning stays allowed for the first 0.04 s, so a late change of direction still counts, then
    /// is locked until 0.34 s. DamageReset is called at 0, ahead of the blade's window of 0.11 to
    /// 0.23 s.
    /// </summary>
    private static AnimationClip Attack1(string prefix, Fx fx)
    {
        var wind = new FigurePose(4, 4, 160, 40, -40, 30, 28, -25, -25, -10, cloak: -20, hipX: -0.05f, blade: 70);
        var strike = new FigurePose(-18, 10, 95, 5, -60, 20, 45, -40, -30, -5, cloak: -40, hipX: 0.12f, blade: -85);
        var follow = new FigurePose(-24, 12, 40, 0, -70, 20, 48, -45, -32, -4, cloak: -45, hipX: 0.18f, blade: -150);
        return Clip(prefix + "Atack_1", 0.4f, false, b => b
            .Poses(K(0f, Guard), K(0.1f, wind), K(0.15f, strike), K(0.2f, follow), K(0.3f, follow with { nearArm = 35, hipX = 0.14f }), K(0.4f, Guard))
            .Rotate(PlayerRig.Slash, (0f, 40f), (0.11f, 40f), (0.2f, -30f), (0.4f, -30f))
            .Scale(PlayerRig.Slash, (0f, 0.7f, 0.7f), (0.11f, 0.75f, 0.75f), (0.2f, 1.05f, 1.05f), (0.4f, 1.05f, 1.05f))
            .Event(0f, nameof(Player.DamageReset))
            .Event(0.11f, nameof(Player.PlayWeaponSound), 1f)
            .Event(0.16f, nameof(Player.Effect), MessageArgument.Object(fx.sparks)),
            Steps((0f, false, true, false, false), (0.04f, false, false, false, false), (0.11f, false, false, true, true),
                (0.23f, false, false, false, false), (0.34f, true, true, false, false)));
    }

    /// <summary>
    /// The sweep is the reverse of Attack1's: the slash turns from -45 up to 35 where the first
    /// goes from 40 down to -30, and the negative y scale mirrors its picture to suit.
    /// </summary>
    private static AnimationClip Attack2(string prefix, Fx fx)
    {
        var wind = new FigurePose(6, 0, -45, 20, 50, 40, 30, -30, -28, -8, cloak: -25, blade: 140);
        var strike = new FigurePose(-14, 8, 70, 10, -30, 30, 42, -36, -30, -4, cloak: -45, hipX: 0.15f, blade: -60);
        var follow = new FigurePose(-6, 2, 150, 15, -50, 30, 44, -40, -30, -4, cloak: -40, hipX: 0.2f, blade: 10);
        // Opens with the blade at -120 and the near arm at 20, close to Attack1's follow-through,
        // so the 0.03 s fade between the two has little to cover.
        return Clip(prefix + "Atack_2", 0.42f, false, b => b
            .Poses(K(0f, Guard with { blade = -120, nearArm = 20 }), K(0.08f, wind), K(0.14f, strike), K(0.2f, follow), K(0.3f, follow with { nearArm = 140, hipX = 0.15f }), K(0.42f, Guard))
            .Rotate(PlayerRig.Slash, (0f, -45f), (0.09f, -45f), (0.2f, 35f), (0.42f, 35f))
            .Scale(PlayerRig.Slash, (0f, 0.75f, -0.75f), (0.09f, 0.8f, -0.8f), (0.2f, 1.05f, -1.05f), (0.42f, 1.05f, -1.05f))
            .Event(0f, nameof(Player.DamageReset))
            .Event(0.09f, nameof(Player.PlayWeaponSound), 1.1f)
            .Event(0.15f, nameof(Player.Effect), MessageArgument.Object(fx.sparks)),
            Steps((0f, false, true, false, false), (0.03f, false, false, false, false), (0.09f, false, false, true, true),
                (0.22f, false, false, false, false), (0.35f, true, true, false, false)));
    }

    /// <summary>
    /// Freeze is sent 1 at 0.02 s and 0 at 0.55 s, so the closing event has to stay inside the 0.62
    /// s clip. The collider is on from 0.21 to 0.34 s, from just before the raised pose until after
    /// the slam.
    /// </summary>
    private static AnimationClip Attack3(string prefix, Fx fx)
    {
        var crouch = new FigurePose(-20, 10, 120, 50, 20, 60, 55, -80, 20, -70, cloak: -20, blade: 40);
        var raise = new FigurePose(8, -4, 190, 20, 140, 30, 30, -50, -10, -40, cloak: 10, hipX: 0.1f, hipY: 1.12f, blade: 100);
        // The blade goes from 100 to -175 in 0.06 s, a forward sweep of 275 degrees. The angle is
        // left unwrapped on purpose: 185 is the same direction, but would swing the blade 85
        // degrees backwards.
        var slam = new FigurePose(-30, 14, 60, 0, 40, 20, 65, -65, -40, -10, cloak: -70, hipX: 0.35f, blade: -175);
        return Clip(prefix + "Atack_3", 0.62f, false, b => b
            .Poses(K(0f, Guard), K(0.1f, crouch), K(0.22f, raise), K(0.28f, slam), K(0.45f, slam with { torso = -26, head = 10 }), K(0.62f, Guard))
            .Rotate(PlayerRig.Slash, (0f, 95f), (0.22f, 95f), (0.29f, -75f), (0.62f, -75f))
            .Scale(PlayerRig.Slash, (0f, 0.8f, 0.8f), (0.22f, 0.9f, 0.9f), (0.29f, 1.25f, 1.25f), (0.62f, 1.25f, 1.25f))
            .Event(0f, nameof(Player.DamageReset))
            .Event(0.02f, nameof(Player.Freeze), 1)
            .Event(0.1f, nameof(Player.WeaponAuraEffect), MessageArgument.Object(fx.swordAura))
            .Event(0.22f, nameof(Player.PlayWeaponSound), 0.85f)
            .Event(0.28f, nameof(Player.CameraShakeOn), 0.25f)
            .Event(0.28f, nameof(Player.Effect), MessageArgument.Object(fx.impact))
            .Event(0.55f, nameof(Player.Freeze), 0),
            Steps((0f, false, true, false, false), (0.05f, false, false, false, false), (0.21f, false, false, true, true),
                (0.34f, false, false, false, false), (0.54f, true, true, false, false)));
    }

    /// <summary>
    /// Movement stays on throughout, so the player can keep running through the cut, while turning
    /// is locked until 0.4 s. Freeze and immunity last from 0.05 to 0.3 s and so enclose the
    /// blade's window of 0.07 to 0.27 s; if that window grows, widen them too.
    /// </summary>
    private static AnimationClip AttackRun(string prefix, Fx fx)
    {
        var lunge = RunA with { torso = -10, nearArm = -60, nearElbow = 30, blade = 150, nearHip = 50, nearKnee = -20, farHip = -45, farKnee = -20 };
        var cut = new FigurePose(-30, 14, 100, 0, -70, 20, 55, -15, -50, -10, cloak: -75, hipX: 0.2f, blade: -95);
        var through = cut with { torso = -28, nearArm = 60, blade = -130, hipX = 0.25f };
        return Clip(prefix + "AtackRun", 0.45f, false, b => b
            .Poses(K(0f, RunA), K(0.06f, lunge), K(0.14f, cut), K(0.22f, through), K(0.45f, RunA))
            .Rotate(PlayerRig.Slash, (0f, 10f), (0.08f, 10f), (0.2f, -15f), (0.45f, -15f))
            .Scale(PlayerRig.Slash, (0f, 0.8f, 0.5f), (0.08f, 0.9f, 0.55f), (0.2f, 1.35f, 0.7f), (0.45f, 1.35f, 0.7f))
            .Event(0f, nameof(Player.DamageReset))
            // The dash cuts through: pinned in the air against pushes, and untouchable while it lasts.
            .Event(0.05f, nameof(Player.Freeze), 1)
            .Event(0.05f, nameof(Player.AbsoluteImmunity), 1)
            .Event(0.05f, nameof(Player.PlayerAuraEffect), MessageArgument.Object(fx.dashAura))
            .Event(0.08f, nameof(Player.PlayWeaponSound), 1.15f)
            .Event(0.14f, nameof(Player.CameraShakeOn), 0.12f)
            .Event(0.14f, nameof(Player.Effect), MessageArgument.Object(fx.sparks))
            .Event(0.3f, nameof(Player.AbsoluteImmunity), 0)
            .Event(0.3f, nameof(Player.Freeze), 0),
            Steps((0f, true, false, false, false), (0.07f, true, false, true, true), (0.27f, true, false, false, false), (0.4f, true, true, false, false)));
    }

    /// <summary>
    /// The collider is on from 0.03 to 0.36 s, slightly past the full turn at 0.32 s. One
    /// DamageReset covers the whole spin, although the swing sound plays twice.
    /// </summary>
    private static AnimationClip AirAttack(string prefix)
    {
        var tuck = Rise with { nearArm = 150, nearElbow = 20, blade = 20, nearHip = 80, nearKnee = -110, farHip = 60, farKnee = -100 };
        // A whole turn, counted as -360 rather than 0. The keys step by -90 every 0.08 s, evenly
        // paced by Linear, and the closing pose repeats -360 because 0 there would spin the body
        // back. The slash turns by the same amount, from 60 to -300, in the same 0.32 s.
        var extended = tuck with { nearArm = 90, nearElbow = 0, blade = -100, hipTilt = -360f };
        return Clip(prefix + "AirAtack", 0.5f, false, b => b
            .Linear()
            .Poses(K(0f, tuck), K(0.08f, tuck with { nearArm = 110, blade = -70, hipTilt = -90f }), K(0.16f, tuck with { nearArm = 95, blade = -90, hipTilt = -180f }),
                K(0.24f, tuck with { nearArm = 92, blade = -95, hipTilt = -270f }), K(0.32f, extended))
            .Smooth()
            .Poses(K(0.5f, Drop with { nearArm = 80, nearElbow = 10, blade = -120, hipTilt = -360f }))
            .Rotate(PlayerRig.Slash, (0f, 60f), (0.32f, -300f), (0.5f, -300f))
            .Scale(PlayerRig.Slash, (0f, 0.9f, 0.9f), (0.5f, 0.9f, 0.9f))
            .Event(0f, nameof(Player.DamageReset))
            .Event(0.04f, nameof(Player.PlayWeaponSound), 1.2f)
            .Event(0.2f, nameof(Player.PlayWeaponSound), 1.3f),
            Steps((0f, true, false, false, false), (0.03f, true, false, true, true), (0.36f, true, false, false, false), (0.45f, true, true, false, false)));
    }

    /// <summary>
    /// The single step at 0 keeps movement, turning, effects and the collider off for the whole
    /// clip, including a blade that a cut-off attack had left on.
    /// </summary>
    private static AnimationClip Death()
    {
        var recoil = new FigurePose(18, 25, 40, 30, 70, 30, 10, -20, -15, -10, cloak: -40, blade: -60);
        var knees = new FigurePose(10, -12, 10, 20, 20, 30, 80, -130, 70, -125, cloak: -10, blade: -60);
        var topple = new FigurePose(20, 10, 110, 20, 120, 20, 40, -80, 30, -70, cloak: -20, hipY: 0.45f, hipTilt: 60f, blade: -60);
        // On the back, head toward the back: the arms flung over the head onto the boards, the cloak spread under the body.
        var down = new FigurePose(5, 12, 170, 10, 185, 15, -5, -20, 10, -30, cloak: -8, hipY: 0.24f, hipTilt: 86f, blade: -60);
        // The neutral slash tracks are written out here because HasSlash counts this clip as
        // having its own, so Clip adds none.
        return Clip(DeathControllerName, 1.1f, false, b => b
            .Poses(K(0f, recoil), K(0.3f, knees), K(0.65f, topple), K(0.85f, down), K(1.1f, down with { head = 2, farArm = 190 }))
            .Rotate(PlayerRig.Slash, (0f, 0f))
            .Scale(PlayerRig.Slash, (0f, 1f, 1f))
            // Whatever the last attack held, the body is free and solid again.
            .Event(0f, nameof(Player.Freeze), 0)
            .Event(0f, nameof(Player.AbsoluteImmunity), 0)
            .Event(0f, nameof(Player.DamageReset)),
            Steps((0f, false, false, false, false)));
    }

    /// <summary>A placeholder state clip the equipment replaces with a spell's animation.</summary>
    private static AnimationClip Empty(string name) => new ClipBuilder(name, 1f).Build();

    // --- helpers ---

    private static (float, RigPose) K(float time, FigurePose pose) => (time, Rest(pose).ToRigPose(Skeletons.reaper));

    /// <summary>The cloak hangs back at rest in every pose of the player's own that does not swing it.</summary>
    public static FigurePose Rest(FigurePose pose) => pose with { cloak = pose.cloak ?? RestCloak };

    /// <summary>
    /// One step at 0 gives back movement and turning and switches effects and the collider off.
    /// Dropping out of Atack_1 halfway into Fall therefore leaves neither the player locked nor the
    /// blade live.
    /// </summary>
    private static (float time, bool move, bool flip, bool effects, bool blade)[] Free() => Steps((0f, true, true, false, false));

    /// <summary>
    /// Returns its arguments as they are; it exists to give the rows their tuple type. Start each
    /// table at 0, so that no switch keeps the previous clip's value, and list the rows in rising
    /// time.
    /// </summary>
    private static (float time, bool move, bool flip, bool effects, bool blade)[] Steps(params (float time, bool move, bool flip, bool effects, bool blade)[] steps) => steps;

    /// <summary>A clip with its poses and events, and the steps of movement, turning, effects and the blade's collider.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, Func<ClipBuilder, ClipBuilder> content,
        (float time, bool move, bool flip, bool effects, bool blade)[] steps)
    {
        var b = content(new ClipBuilder(name, length, loop));
        // Splits the rows into four tracks on the same times, so each row must restate the values
        // that do not change. In Attack1 the blade column reads false, false, true, false, false,
        // which keeps the collider on from 0.11 to 0.23 s.
        b.Field<Player>("", nameof(Player.isMove), steps.Select(s => (s.time, s.move)).ToArray())
            .Field<Player>("", nameof(Player.flip_on), steps.Select(s => (s.time, s.flip)).ToArray())
            .Field<Player>("", nameof(Player.Effects_on), steps.Select(s => (s.time, s.effects)).ToArray())
            .Enabled<BoxCollider2D>(PlayerRig.Weapon, steps.Select(s => (s.time, s.blade)).ToArray());
        // A clip with no slash motion of its own sets the slash back to angle 0 and scale 1;
        // otherwise it would keep the turn and size the last attack gave it.
        if (!HasSlash(name)) b.Rotate(PlayerRig.Slash, (0f, 0f)).Scale(PlayerRig.Slash, (0f, 1f, 1f));
        return b.Build();
    }

    /// <summary>
    /// Looks for the spelling Atack, which the word Attack does not contain, so respelling an
    /// attack clip's name would make Clip add neutral slash tracks to it. The weapon's prefix is
    /// searched too: a weapon name containing Atack would cost its Idle, Run, Jump and Fall clips
    /// their reset.
    /// </summary>
    private static bool HasSlash(string clipName) =>
        clipName.Contains("Atack", StringComparison.Ordinal) || clipName == DeathControllerName;
}
