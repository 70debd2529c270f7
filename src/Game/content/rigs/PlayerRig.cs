/*
 * Assembles the whole player object in code. Build defines the art, creates an inactive root, adds
 * physics and stats, then has BuildLimbs lay out the skeleton and BuildWeapon hang the sword on
 * the near forearm. Effect and marker children follow, then the Player component, which receives
 * the settings and references before the root is activated. Child is the shared helper beneath
 * nearly all of it, so names and layers set on a parent before its children matter.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// Builds the player character: the body with its physics, animator, stats, input and controller, and below it the
/// limb rig under "Bones"/"Hip", the weapon in the front hand, and the children the controller and the equipment look
/// for ("GroundCheck", "Effects", "EffectPosition", "WeaponSpell", "Spells", the stun marker). The origin is at the soles.
/// </summary>
public static class PlayerRig
{
    public const string Bones = "Bones";

    /// <summary>The melee weapon's object in the near hand.</summary>
    public const string WeaponName = "ColdWeapon";

    /// <summary>
    /// A property rather than a field, so the static paths below can read it whatever the order of
    /// initialisation.
    /// </summary>
    private static Skeleton skeleton => Skeletons.reaper;

    /// <summary>
    /// This and the following paths are relative to the player's root and come from the skeleton,
    /// so they follow a change to its hierarchy without edits here.
    /// </summary>
    public static readonly string Hip = skeleton.PathOf(HumanoidBones.Hip);
    public static readonly string Torso = skeleton.PathOf(HumanoidBones.Torso);
    public static readonly string Head = skeleton.PathOf(HumanoidBones.Head);
    public static readonly string Cloak = skeleton.PathOf(HumanoidBones.Cloak);
    public static readonly string ArmR = skeleton.PathOf(HumanoidBones.UpperArmR);
    public static readonly string ForearmR = skeleton.PathOf(HumanoidBones.ForearmR);
    /// <summary>
    /// Relies on the reaper skeleton naming a blade; it is the one path here not looked up by bone
    /// name.
    /// </summary>
    public static readonly string Weapon = skeleton.blade!;
    public static readonly string ArmL = skeleton.PathOf(HumanoidBones.UpperArmL);
    public static readonly string ForearmL = skeleton.PathOf(HumanoidBones.ForearmL);
    public static readonly string ThighR = skeleton.PathOf(HumanoidBones.ThighR);
    public static readonly string ShinR = skeleton.PathOf(HumanoidBones.ShinR);
    public static readonly string ThighL = skeleton.PathOf(HumanoidBones.ThighL);
    public static readonly string ShinL = skeleton.PathOf(HumanoidBones.ShinL);
    /// <summary>
    /// Must match the names of the two nested children made in Build.
    /// </summary>
    public const string Slash = "Effects/Slash";
    public const string StunMarker = "Stun";

    /// <summary>The hip's height above the soles with both legs straight.</summary>
    public static float StandingHipHeight => skeleton.StandingHipHeight();

    public static readonly Vector2 BodySize = new(0.6f, 1.8f);

    /// <summary>Everything the rig needs from the level: the preset, the death controller and the player's numbers.</summary>
    public sealed record Settings(EquipmentPreset? equipment, RuntimeAnimatorController? deathController)
    {
        public float maxHealth { get; init; } = 100f;
        public float healthRegen { get; init; } = 1f;
        public float armor { get; init; }
        public float damageFactor { get; init; }
        public float maxSpeed { get; init; } = 6.5f;
        public float jumpForce { get; init; } = 15f;
        public float gravityScale { get; init; } = 3.5f;
        public bool moveInAir { get; init; } = true;
    }

    /// <summary>Builds the player at a position, facing right; the object is activated last, so it wakes up whole.</summary>
    public static Player Build(Vector3 position, Settings settings)
    {
        // Both must run before the first SpriteLibrary.Get below, which asks for the sprites they
        // define.
        PlayerArt.Define();
        SwordArt.Define();
        // The layer is set at creation because Child copies it downwards, so limbs and helpers
        // start on the Player layer.
        var root = new GameObject("Player") { tag = "Player", layer = Layers.Player };
        root.SetActive(false);
        root.transform.position = position;

        var body = root.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.gravityScale = settings.gravityScale;
        // Keeps contacts from tipping the upright box over.
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        // Sweeps the motion between steps, so a fast fall does not pass through a thin platform.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = BodySize;
        // Half the height, 0.9, puts the bottom edge of the 1.8 tall box at the origin, level with
        // the soles.
        box.offset = new Vector2(0f, BodySize.Y / 2f);
        // No friction, so pressing against a platform's side in the air does not hold the player up.
        box.sharedMaterial = new PhysicsMaterial2D("Player") { friction = 0f };

        var animator = root.AddComponent<Animator>();
        var stats = root.AddComponent<Stats>();
        stats.healtPoint = settings.maxHealth;
        stats.healthRegen = settings.healthRegen;
        stats.armor = settings.armor;
        stats.damageFactor = settings.damageFactor;
        root.AddComponent<PlayerInput>();

        BuildLimbs(root.transform);
        // Only works after BuildLimbs, which creates the forearm looked up here.
        var weapon = BuildWeapon(root.transform.Find(ForearmR)!);

        // Barely above the soles, to sit right at the floor; the name is looked up elsewhere and
        // has to stay.
        Child(root.transform, "GroundCheck", new Vector3(0f, 0.02f, 0f));
        var effects = Child(root.transform, "Effects", Vector3.Zero);
        var slash = Child(effects, "Slash", new Vector3(0.15f, 1.3f, 0f));
        var slashRenderer = slash.gameObject.AddComponent<SpriteRenderer>();
        slashRenderer.sprite = SpriteLibrary.Get(PlayerArt.Slash);
        slashRenderer.sortingOrder = 6;
        slashRenderer.blend = QuadBlend.Additive;
        PlayerEffects.BuildEmbers(effects);
        // Switching off the parent hides the slash and the embers together.
        effects.gameObject.SetActive(false);
        Child(root.transform, "EffectPosition", new Vector3(1.1f, 1.15f, 0f));
        Child(root.transform, "WeaponSpell", Vector3.Zero);
        Child(root.transform, "Spells", Vector3.Zero);
        // At 2.25 the marker floats clear of the body box, whose top is at 1.8.
        var stun = Child(root.transform, StunMarker, new Vector3(0f, 2.25f, 0f));
        var stunRenderer = stun.gameObject.AddComponent<SpriteRenderer>();
        stunRenderer.sprite = SpriteLibrary.Get(PlayerArt.Stun);
        stunRenderer.sortingOrder = 9;
        stun.gameObject.SetActive(false);

        var player = root.AddComponent<Player>();
        player.equipment = settings.equipment;
        player.maxSpeed = settings.maxSpeed;
        player.jumpForce = settings.jumpForce;
        player.blockMoveInAir = settings.moveInAir;
        // Enemies are in the mask beside the ground, so checks made with it also find an enemy
        // underfoot.
        player.whatIsGround = LayerMask.GetMask(Layers.Ground, Layers.Enemies);
        player.animatorDeath = settings.deathController;
        player.currentWeapon = weapon;
        player.labelStun = stun.gameObject;
        // A new instance for each player built, so clip overrides are not shared between them.
        player.animatorOverrideController = new AnimatorOverrideController();
        player.isMove = true;
        player.flip_on = true;

        // New components and field assignments belong above this call, or the scripts will wake
        // without them.
        root.SetActive(true);
        return player;
    }

    /// <summary>The skeleton's limbs under "Bones", far ones dimmed, put into the guard pose.</summary>
    private static void BuildLimbs(Transform root)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var rootBone = skeleton.root;
        // The hip hangs at straight-leg height, which brings the soles to the root's origin before
        // any pose bends the legs.
        bones[rootBone.name] = Child(Child(root, Bones, Vector3.Zero), rootBone.name, new Vector3(0f, StandingHipHeight, 0f));
        var dim = new Color(0.62f, 0.6f, 0.66f);
        // Starts at 1 because the root bone was placed above. A parent must come before its
        // children in the skeleton's list, otherwise the lookup of bone.parent throws.
        for (int i = 1; i < skeleton.bones.Count; i++)
        {
            var bone = skeleton.bones[i];
            bones[bone.name] = Limb(bones[bone.parent!], bone.name, PlayerArt.Prefix + "/" + bone.sprite, new Vector3(bone.joint, 0f), bone.order,
                bone.far ? dim : null);
        }
        // Comes last, since the pose is applied to limbs that must already exist.
        PlayerAnimations.Rest(FigurePose.guard).ToRigPose(skeleton).ApplyTo(root);
    }

    /// <summary>The melee weapon: its trigger along the blade, tagged "weapon"; child 0 the sprite, child 3 the copy dropped at death.</summary>
    private static ColdWeapon BuildWeapon(Transform hand)
    {
        // Entry 0 goes with the Stage1 sprite set below; trigger, tip and dropped copy are all
        // sized from it.
        float blade = SwordArt.BladeLength[0];
        // Limbs run down their negative y axis, so this is the end of the forearm plus 0.03, about
        // where the hand grips.
        var weapon = Child(hand, WeaponName, new Vector3(0f, -skeleton.Length(HumanoidBones.ForearmR) - 0.03f, 0f));
        weapon.gameObject.tag = "weapon";
        // Set before the children are made, so SwordRed and Tip inherit it; the sprite and the
        // dropped copy then replace it with their own layers.
        weapon.gameObject.layer = Layers.PlayerWeapon;
        var trigger = weapon.gameObject.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(0.34f, blade);
        // Centred slightly past the middle: for a blade of 1 the trigger spans 0.05 to 1.05,
        // leaving the grip out and reaching just beyond the tip.
        trigger.offset = new Vector2(0f, blade * 0.55f);

        var sprite = Child(weapon, "Sprite", Vector3.Zero);
        sprite.gameObject.layer = Layers.Evolution;
        var renderer = sprite.gameObject.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(SwordArt.Stage1);
        renderer.sortingOrder = 2;
        // SwordRed and Tip fill child places 1 and 2. Adding or removing a child before the
        // dropped sword would move it off index 3.
        Child(weapon, "SwordRed", new Vector3(0f, blade * 0.55f, 0f));
        Child(weapon, "Tip", new Vector3(0f, blade, 0f));

        var dropped = Child(weapon, "Dropped Sword", Vector3.Zero);
        dropped.gameObject.layer = Layers.Debris;
        var droppedRenderer = dropped.gameObject.AddComponent<SpriteRenderer>();
        droppedRenderer.sortingOrder = 2;
        // The body has its own mass, gravity and spin prepared here, but takes no part in the
        // physics while its object is inactive.
        var droppedBody = dropped.gameObject.AddComponent<Rigidbody2D>();
        droppedBody.mass = 0.5f;
        droppedBody.gravityScale = 2f;
        droppedBody.angularVelocity = 240f;
        var droppedBox = dropped.gameObject.AddComponent<BoxCollider2D>();
        droppedBox.size = new Vector2(0.16f, blade + 0.3f);
        // Unlike the trigger this box includes the grip: for a blade of 1 it is 1.3 long and spans
        // -0.25 to 1.05.
        droppedBox.offset = new Vector2(0f, blade * 0.4f);
        dropped.gameObject.SetActive(false);

        return weapon.gameObject.AddComponent<ColdWeapon>();
    }

    /// <summary>
    /// Without a tint the renderer keeps its default colour, which is how near limbs stay undimmed.
    /// </summary>
    private static Transform Limb(Transform parent, string name, string sprite, Vector3 local, int order, Color? tint = null)
    {
        var t = Child(parent, name, local);
        var r = t.gameObject.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingOrder = order;
        if (tint is { } c) r.color = c;
        return t;
    }

    /// <summary>
    /// Takes the parent's layer at the moment of creation, so a later change to the parent's layer
    /// does not reach this child. The position is local to the parent.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }
}
