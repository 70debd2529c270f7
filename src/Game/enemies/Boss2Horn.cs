using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// A boss's horns: a weapon blow at or above their height dazes the boss for <see cref="zatup"/> seconds (it stops
/// acting and the horns change colour), and every fourth counted blow makes it stomp at once.
/// </summary>
public sealed class Boss2Horn : Behaviour
{
    public const int BlowsToStomp = 4;

    public float zatup = 2f;
    public Color normal = Color.white;
    public Color damaged = Color.red;
    public BossEnemy? boss;

    [NonSerialized] public SpriteRenderer[] horns = Array.Empty<SpriteRenderer>();
    [NonSerialized] public int gainedDamage;
    [NonSerialized] public bool isStupid;

    protected override void Awake()
    {
        horns = GetComponentsInChildren<SpriteRenderer>(true);
        ChangeHornsColor(normal);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (boss is null || !other.CompareTag(Enemy.WeaponTag)) return;
        if (other.transform.position.Y < transform.position.Y) return;
        if (!isStupid)
        {
            gainedDamage++;
            IsStupid(zatup);
        }
        if (gainedDamage >= BlowsToStomp)
        {
            gainedDamage = 0;
            boss.m_Anim?.Play(BossAnimations.FootState);
        }
    }

    /// <summary>Dazes the boss unless it is stunned.</summary>
    public void IsStupid(float howLong)
    {
        if (boss is not null && !boss.isStunned) StartCoroutine(Stupid(howLong));
    }

    public IEnumerator Stupid(float t)
    {
        boss?.Sleep();
        ChangeHornsColor(damaged);
        isStupid = true;
        yield return new WaitForSeconds(t);
        boss?.WakeUp();
        isStupid = false;
        ChangeHornsColor(normal);
    }

    public void ChangeHornsColor(Color c)
    {
        foreach (var horn in horns)
            if (horn.IsAlive()) horn.color = c;
    }
}
