/*
 * Attaches touchable parts to a boss whose limb rig already stands. Each Add method finds a bone,
 * puts an offset marker on it with Marker, and has Follower create an object under the boss's root
 * that tracks the marker. The trigger and the part's script go on that follower, and the script is
 * returned to the caller. Horns and shield are switched off while they are put together, so that
 * their scripts start with their fields filled in.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// The parts a humanoid boss may carry, each touchable while it fights (a trigger under the root that follows its
/// bone): horns on the head (<see cref="Boss2Horn"/>), a shield on the far forearm (<see cref="BossShild"/>) and the
/// weapon's striking end (<see cref="BossWeapon"/>).
/// </summary>
public static class HornedBossParts
{
    public const string HornsName = "Horns", ShieldName = "Shield", WeaponTouchName = "Weapon Touch", BlockMarkName = "Block Mark";

    public static readonly Color HornsNormal = Color.FromBytes(226, 214, 188);
    public static readonly Color HornsDazed = Color.FromBytes(255, 60, 40);

    /// <summary>Horns dazing the boss for <paramref name="daze"/> seconds.</summary>
    public static Boss2Horn AddHorns(BossEnemy boss, float daze)
    {
        // The head must already exist: Marker reads the bone's name at once, so a failed Find ends
        // in an exception here.
        var mark = Marker(boss.transform.Find(HumanoidRig.Head)!, new Vector2(0.02f, 0.4f));
        var go = Follower(boss, HornsName, mark);
        go.AddComponent<CircleCollider2D>().isTrigger = true;
        go.GetComponent<CircleCollider2D>()!.radius = 0.2f;
        var art = new GameObject("Art");
        art.transform.SetParent(go.transform, false);
        var r = art.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(BossArt.Horns);
        r.sortingOrder = EnemyTemplates.SortingOrder + 9;
        // Off before the script is added, because on an active object it would wake before boss,
        // daze time and colours are set.
        go.SetActive(false);
        var horns = go.AddComponent<Boss2Horn>();
        horns.boss = boss;
        horns.zatup = daze;
        horns.normal = HornsNormal;
        horns.damaged = HornsDazed;
        go.SetActive(true);
        return horns;
    }

    /// <summary>A tower shield held on the far forearm.</summary>
    public static BossShild AddShield(BossEnemy boss)
    {
        var forearm = boss.transform.Find(HumanoidRig.ForearmL)!;
        // The sprite goes on the marker itself, making it a child of the forearm that turns with
        // the arm; only the trigger and block mark sit on the follower.
        var look = Marker(forearm, new Vector2(0.05f, -0.22f));
        var r = look.gameObject.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(BossArt.Shield);
        r.sortingOrder = EnemyTemplates.SortingOrder + 8;
        var go = Follower(boss, ShieldName, look);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.3f, 0.95f);
        var block = new GameObject(BlockMarkName);
        block.transform.SetParent(go.transform, false);
        var br = block.AddComponent<SpriteRenderer>();
        br.sprite = SpriteLibrary.Get(BossArt.BlockMark);
        // Above the shield's own order, 12 against 8, so the mark is drawn over it.
        br.sortingOrder = EnemyTemplates.SortingOrder + 12;
        go.SetActive(false);
        var shield = go.AddComponent<BossShild>();
        shield.Boss = boss.gameObject;
        shield.pipka = block;
        shield.sparks = EffectTemplates.Load(Poolable.SplashHit_1.ToString());
        go.SetActive(true);
        return shield;
    }

    /// <summary>The weapon's striking end: its touch on the player makes the next blow land.</summary>
    public static BossWeapon AddWeaponTouch(BossEnemy boss)
    {
        // Needs a boss that carries a weapon: the humanoid rig builder makes no weapon object for
        // EnemyWeaponLook.None.
        var weapon = boss.transform.Find(HumanoidRig.Weapon)!;
        var go = Follower(boss, WeaponTouchName, Marker(weapon, new Vector2(0f, 0.55f)));
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.32f;
        var touch = go.AddComponent<BossWeapon>();
        touch.bE = boss;
        // Linked in both directions, so the boss and its touch can each reach the other.
        boss.bW = touch;
        return touch;
    }

    /// <summary>
    /// A bare point at a fixed offset in the bone's space, so it swings with the bone and gives the
    /// follower an exact target.
    /// </summary>
    private static Transform Marker(Transform bone, Vector2 local)
    {
        var go = new GameObject(bone.name + " Mark") { layer = Layers.Enemies };
        go.transform.SetParent(bone, false);
        go.transform.localPosition = new Vector3(local, 0f);
        return go.transform;
    }

    /// <summary>
    /// Parented to the boss rather than the bone, with the target set at once so that it has
    /// something to follow from the start.
    /// </summary>
    private static GameObject Follower(BossEnemy boss, string name, Transform target)
    {
        var go = new GameObject(name) { layer = Layers.Enemies };
        go.transform.SetParent(boss.transform, false);
        go.AddComponent<BoneFollower>().target = target;
        return go;
    }
}
