using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// Builds the enemy templates "Enemies/&lt;kind&gt;" from the enemy data: the root on the enemies' layer with its
/// stats, body, colliders, animator and variant component over its limb rig (humanoid or crab), and what the kind
/// carries beyond it (<see cref="EnemyRigExtras"/>). The template faces right.
/// </summary>
public static class EnemyTemplates
{
    public const int SortingOrder = 10;

    private static readonly PhysicsMaterial2D Feet = new("Enemy Feet") { friction = 0.1f };

    /// <summary>Defines every kind's sprites now (before the atlas is built) and registers its template.</summary>
    public static void Register(IReadOnlyList<EnemyKind> kinds)
    {
        EnemyArt.DefineShared();
        BossArt.Define();
        BoulderTemplate.Register();
        foreach (var kind in kinds)
        {
            EnemyRigs.DefineArt(kind);
            var k = kind;
            Resources.RegisterTemplate(NewSpawner.TemplateFolder + k.kind, () => Build(k));
        }
    }

    public static GameObject Build(EnemyKind k)
    {
        var root = new GameObject(k.kind.ToString()) { layer = Layers.Enemies };
        var stats = root.AddComponent<Stats>();
        stats.healtPoint = k.health;
        stats.damage = k.damage;
        stats.coins = k.coins;
        stats.MinExpPoint = k.minExp;
        stats.MaxExpPoint = k.maxExp;

        var body = root.AddComponent<Rigidbody2D>();
        body.mass = k.mass;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var feet = root.AddComponent<CircleCollider2D>();
        feet.radius = 0.28f;
        feet.offset = new Vector2(0f, 0.28f);
        // Feet that slide a little, so a blow's shove shows.
        feet.sharedMaterial = Feet;
        var trunk = root.AddComponent<BoxCollider2D>();
        if (k.rig == EnemyRig.Crab)
        {
            // Low and wide: the shell is the body.
            trunk.size = new Vector2(1.05f * k.build * k.height, 0.55f * k.height);
            trunk.offset = new Vector2(0f, 0.3f + 0.3f * k.height);
        }
        else
        {
            trunk.size = new Vector2(0.6f * k.build, 1.25f * k.height);
            trunk.offset = new Vector2(0f, 0.45f + 0.62f * k.height);
        }

        var rig = EnemyRigs.Build(root, k, SortingOrder);
        root.AddComponent<Animator>().runtimeAnimatorController = EnemyRigs.Controller(k);
        // A giant is the whole figure scaled up, so every pose and finishing move keeps its proportions.
        if (k.size != 1f) root.transform.localScale = new Vector3(k.size, k.size, 1f);

        var enemy = (Enemy)root.AddComponent(k.variant.component);
        enemy.Eye = rig.eye;
        enemy.ranked = k.rank;
        enemy.speed = k.speed;
        enemy.animationSpeed = k.animationSpeed;
        enemy.m_GroundCheck = rig.groundCheck;
        enemy.distanceToAttack = k.distanceToAttack;
        enemy.timeStun = k.timeStun;
        enemy.hip = rig.hip;
        enemy.meshes = rig.meshes;
        enemy.collidersPart = rig.collidersPart;
        enemy.randomhp = k.randomHp;
        enemy.HpMultipler = k.hpMultiplier;
        EnemyRigExtras.AddTo(root, enemy, k, rig, SortingOrder);
        k.variantFields?.Invoke(enemy);
        return root;
    }
}
