/*
 * Tests two small helpers. DamageHelper keeps a static register of the enemies hurt in the current
 * swing: contacts ask it first and add themselves, and clearing it begins the next swing.
 * FindChildHelper gathers the descendants of a transform into a list that belongs to the helper
 * object, so the order of the results and the reuse of one helper both matter.
 */
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Core;

public class DamageHelperTests : GameTest
{
    /// <summary>
    /// Counts the hits that got past the register, which is how the tests tell a refused contact
    /// from one that landed.
    /// </summary>
    private readonly Dictionary<Enemy, int> _hits = new();

    private static Enemy NewEnemy(string name) => Make<EnemySimple>(name, e => e.gameObject.AddComponent<Stats>());

    /// <summary>What an enemy does on every contact with a weapon collider.</summary>
    private void Touch(Enemy enemy)
    {
        // The check must come before the entry is added, or the first contact would already be
        // refused.
        if (DamageHelper.IsDamaged(enemy)) return;
        DamageHelper.AddDamaged(enemy);
        _hits[enemy] = _hits.GetValueOrDefault(enemy) + 1;
    }

    [Fact]
    public void One_swing_hurts_each_enemy_once_and_the_next_swing_may_hit_it_again()
    {
        var a = NewEnemy("a");
        var b = NewEnemy("b");

        Touch(a);
        Touch(a);
        Touch(b);
        Touch(a);
        Assert.Equal((1, 1), (_hits[a], _hits[b]));

        DamageHelper.ClearDamaged();
        Touch(a);
        Touch(a);
        // Clearing lets a be hit once more, while its second touch is refused again. Enemy b keeps
        // its one hit and is no longer registered, because nothing touched it after the clearing.
        Assert.Equal((2, 1), (_hits[a], _hits[b]));
        Assert.True(DamageHelper.IsDamaged(a));
        Assert.False(DamageHelper.IsDamaged(b));
    }

    [Fact]
    public void An_enemy_registered_and_then_destroyed_counts_as_not_damaged()
    {
        var a = NewEnemy("a");
        DamageHelper.AddDamaged(a);
        DamageHelper.AddDamaged(a);

        EngineObject.DestroyImmediate(a.gameObject);

        Assert.False(DamageHelper.IsDamaged(a));
        // Both entries remain: adding does not filter duplicates, and destroying an enemy does not
        // remove it. The negative answer above therefore comes from the query, not from a shorter
        // list.
        Assert.Equal(2, DamageHelper.damaged.Count);
    }

    [Fact]
    public void FindChild_lists_each_descendant_after_its_own_descendants_siblings_in_index_order()
    {
        var root = new GameObject("root").transform;
        var a = Child("A", root);
        var a1 = Child("A1", a);
        Child("A1a", a1);
        Child("A2", a);
        Child("B", root);

        var found = new FindChildHelper().FindChild(root);

        // The walk goes down before it records: under A it enters A1 and lists A1a, then A1
        // itself, then A2, and A only when its children are done. B follows as the next sibling.
        Assert.Equal(new[] { "A1a", "A1", "A2", "A", "B" }, found.Select(t => t.name));
    }

    [Fact]
    public void FindChild_on_a_leaf_is_empty_and_repeated_calls_on_one_helper_accumulate()
    {
        var root = new GameObject("root").transform;
        var leaf = Child("leaf", root);
        var helper = new FindChildHelper();

        Assert.Empty(helper.FindChild(leaf));
        Assert.Equal(new[] { "leaf" }, helper.FindChild(root).Select(t => t.name));
        // The helper adds to the list of its earlier calls, so the second search of the same root
        // gives the leaf twice. A caller who wants one result needs a new helper.
        Assert.Equal(new[] { "leaf", "leaf" }, helper.FindChild(root).Select(t => t.name));
    }

    /// <summary>
    /// Children are appended in the order of the calls, which fixes the sibling order the listing
    /// test relies on.
    /// </summary>
    private static Transform Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
