using System.Collections;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// A shield carried by a boss: a weapon entering it from the boss's front is blocked, with sparks for the melee
/// weapon, and the boss is held in place for <see cref="HoldTime"/> s. Blows from behind pass by.
/// </summary>
public sealed class BossShild : Behaviour
{
    public const float HoldTime = 0.3f;
    public static readonly Vector2 SparkBox = new(2f, 5f);

    public GameObject? pipka;
    public GameObject? Boss;
    public GameObject? sparks;

    [NonSerialized] public Collider2D? ShildColl;

    // Kept for the sparks' search, so a block allocates nothing.
    [NonSerialized] private readonly List<Collider2D> _overlaps = new();

    protected override void Awake()
    {
        ShildColl = GetComponent<Collider2D>();
        pipka?.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Boss is null || !other.CompareTag(Enemy.WeaponTag)) return;
        var enemy = Boss.GetComponent<BossEnemy>();
        if (enemy is null) return;
        float x = transform.position.X, w = other.transform.position.X;
        bool front = enemy.facingRight ? w > x : w <= x;
        if (!front) return;
        var body = Boss.GetComponent<Rigidbody2D>();
        if (body is not null) body.bodyType = RigidbodyType2D.Static;
        SpawnSparks();
        pipka?.SetActive(true);
        StartCoroutine(Pipkaoff());
    }

    /// <summary>Sparks at the shield when the melee weapon is among what overlaps it; other weapons are blocked silently.</summary>
    public void SpawnSparks()
    {
        if (sparks is null || ShildColl is null) return;
        _overlaps.Clear();
        Vector2 at = new(transform.position.X, transform.position.Y);
        foreach (var c in Physics2D.OverlapBoxAll(at, SparkBox, 180f))
            if (c.GetComponent<ColdWeapon>() is not null) _overlaps.Add(c);
        if (_overlaps.Count == 0) return;
        Vector3 p = ShildColl.transform.position;
        var spark = Instantiate(sparks, new Vector3(p.X, p.Y, 0f), Quaternion.Identity, transform);
        spark.SetActive(true);
        Destroy(spark, 1f);
    }

    public IEnumerator Pipkaoff()
    {
        yield return new WaitForSeconds(HoldTime);
        var body = Boss.IsAlive() ? Boss.GetComponent<Rigidbody2D>() : null;
        if (body is null) yield break;
        pipka?.SetActive(false);
        body.bodyType = RigidbodyType2D.Dynamic;
    }
}
