using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A spell's hit carrier: a <see cref="Weapon"/> whose hits stun while rage is full and its collider (or its optional
/// second, edge collider) is on.
/// </summary>
public class Spells : Weapon
{
    /// <summary>Set in the template to use the first edge collider below the object as a second hit area.</summary>
    public bool useSecondCollider;

    [NonSerialized] public Collider2D? coll2;

    protected override void Awake()
    {
        base.Awake();
        if (!useSecondCollider) return;
        coll2 = GetComponentInChildren<EdgeCollider2D>(true);
        if (coll2 is not null) coll2.enabled = false;
    }

    protected override void Update()
    {
        if ((coll is not null && coll.enabled) || (coll2 is not null && coll2.enabled))
        {
            if (FinishingSystem.enableStunningAttack) stunningAttack = true;
        }
        else
        {
            stunningAttack = false;
        }
    }
}
