/*
 * Hangs the extra objects of an enemy on its finished rig. EnemyTemplates.Build calls AddTo once
 * the variant component is on the root, and AddTo picks the extras in two independent ways: by the
 * type of that component, and by the kind's flames and weapon look. The helpers parent what they
 * make to a limb or the weapon, so it follows the animated rig, and hand references back through
 * fields such as eW, Hight and bullet. Nothing is kept between calls.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// What a kind carries beyond its rig, by its variant and look: the armoured kinds' weapon trigger and slash, the
/// ranger's gun and bolt, the hunter's height mark, and the flames of burning kinds (and of a torch).
/// </summary>
public static class EnemyRigExtras
{
    public const string SlashName = "Slash";
    public const string WeaponTouchName = "Weapon Touch";
    public const string GunName = "Gun";
    public const string BoltName = "Bolt";
    public const string HightName = "Hight";
    public const string FlameName = "Flames";

    /// <summary>
    /// Needs the rig built first, because it reads its weapon and bones. The kind's variantFields
    /// run after this call, so they can still change what is set here.
    /// </summary>
    public static void AddTo(GameObject root, Enemy enemy, EnemyKind k, HumanoidEnemyRigBuilder.Result rig, int sortingOrder)
    {
        switch (enemy)
        {
            // Without a weapon in the rig no case matches, and eW is left as it was.
            case EnemyArmored armored when rig.weapon is not null:
                armored.eW = WeaponTouch(armored, rig.weapon, k, sortingOrder);
                break;
            case EnemyRanger when rig.weapon is not null:
                Gun(rig.weapon, k, sortingOrder);
                break;
            case NewEnemy hunter:
                var mark = new GameObject(HightName) { layer = Layers.Enemies };
                mark.transform.SetParent(root.transform, false);
                hunter.Hight = mark.transform;
                break;
        }
        // Separate from the switch, so a burning kind with a torch carries three flames: torso,
        // head and torch.
        if (k.flames)
        {
            // Height lifts the flame and build widens it: height 1.2 and build 1.5 give 0.54 up
            // and a radius of 0.33. The rig must have both bones.
            Flame(rig.bones[HumanoidBones.Torso], new Vector3(0f, 0.45f * k.height, 0f), 0.22f * k.build, 34f, sortingOrder);
            Flame(rig.bones[HumanoidBones.Head], new Vector3(0f, 0.3f * k.height, 0f), 0.12f, 22f, sortingOrder);
        }
        if (k.weapon == EnemyWeaponLook.Torch && rig.weapon is not null)
            Flame(rig.weapon, new Vector3(0f, EnemyWeaponArt.TipOf(k.weapon), 0f), 0.05f, 26f, sortingOrder);
    }

    /// <summary>A trigger along the weapon on the senses layer (it feels the player only), with its own body so it fires while the limbs lie still.</summary>
    private static EnemyWeapon WeaponTouch(EnemyArmored armored, Transform weapon, EnemyKind k, int sortingOrder)
    {
        var sprite = SpriteLibrary.Get(EnemyArt.WeaponOf(k));
        Vector2 size = sprite.worldSize;
        var touch = new GameObject(WeaponTouchName) { layer = Layers.EnemySenses };
        // Passing false keeps the local placement, so the trigger sits at the weapon's origin and
        // takes on its turn and scale, a giant's scaled root included.
        touch.transform.SetParent(weapon, false);
        var body = touch.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = touch.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Narrower than the drawing, but at least 0.2 wide: a sprite 0.25 wide would give 0.15, so
        // 0.2 is used.
        box.size = new Vector2(MathF.Max(size.X * 0.6f, 0.2f), size.Y);
        // Moves the box from the pivot to the sprite's middle: a pivot of 0.1 on a height of 1.5
        // gives 0.6.
        box.offset = new Vector2(0f, (0.5f - sprite.pivot.Y) * size.Y);
        var ew = touch.AddComponent<EnemyWeapon>();
        ew.eA = armored;

        var slash = new GameObject(SlashName) { layer = Layers.Enemies };
        slash.transform.SetParent(weapon, false);
        slash.transform.localPosition = new Vector3(0.15f, size.Y * 0.6f, 0f);
        slash.transform.localEulerAngles = new Vector3(0f, 0f, 80f);
        var r = slash.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(EnemyArt.Slash);
        r.blend = QuadBlend.Additive;
        r.color = Color.FromBytes(255, 210, 170, 200);
        // With the templates' order of 10 the slash draws at 16, flames at 17 and the bolt at 18.
        r.sortingOrder = sortingOrder + 6;
        // Starts hidden; the weapon component keeps the transform to reach it by.
        slash.SetActive(false);
        ew.Slash = slash.transform;
        return ew;
    }

    /// <summary>The gun at the crossbow's tip, holding one bolt: a small trigger on the senses layer with its own body.</summary>
    private static void Gun(Transform weapon, EnemyKind k, int sortingOrder)
    {
        var gunObject = new GameObject(GunName) { layer = Layers.Enemies };
        gunObject.transform.SetParent(weapon, false);
        gunObject.transform.localPosition = new Vector3(0f, EnemyWeaponArt.TipOf(k.weapon), 0f);
        var gun = gunObject.AddComponent<NewGun>();

        var bolt = new GameObject(BoltName) { layer = Layers.EnemySenses };
        bolt.transform.SetParent(gunObject.transform, false);
        var body = bolt.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var circle = bolt.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.14f;
        var r = bolt.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(EnemyWeaponArt.Bolt);
        r.sortingOrder = sortingOrder + 8;
        gun.bullet = bolt.AddComponent<EnemyBullet>();
        // Switched off, the bolt neither shows nor touches until it is activated.
        bolt.SetActive(false);
    }

    /// <summary>A stream of flame that rises off a limb; it stops when the enemy dies and its flames fade out.</summary>
    private static void Flame(Transform limb, Vector3 at, float radius, float rate, int sortingOrder)
    {
        var go = new GameObject(FlameName) { layer = Layers.Enemies };
        go.transform.SetParent(limb, false);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.puff);
        ps.blend = QuadBlend.Additive;
        ps.sortingOrder = sortingOrder + 7;
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(0.35f, 0.6f);
        ps.main.startSpeed = new MinMaxCurve(0.6f, 1.4f);
        ps.main.startSize = new MinMaxCurve(0.16f, 0.32f);
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(255, 190, 60, 230), Color.FromBytes(255, 70, 20, 200));
        // Negative gravity makes the flames rise.
        ps.main.gravityModifier = -0.25f;
        // In world space, flames already emitted stay behind when the limb moves.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startLifetimeMultiplier = 1f;
        // Leaves room above the longest lifetime of 0.6 seconds: at rate 34 about 20 are alive,
        // and the cap is 23 + 4 = 27.
        ps.main.maxParticles = (int)(rate * 0.7f) + 4;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = radius;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.1f);
        ps.colorOverLifetime.enabled = true;
    }
}
