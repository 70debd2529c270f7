/*
 * Exercises PoolObjects, which keeps one list of ready-made instances per template and hands them
 * out through several Spawn overloads. Most tests build templates, let StartPool fill the lists,
 * spawn, then step the host past a lifetime and look at what came back. The lists, the tracking
 * entries and the current pool are static members of PoolObjects, so the pool has to be started
 * before anything is spawned or read. The overloads differ in whether they grow a list, register a
 * template or return the instance later, and the tests pin down those differences.
 */
using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Core;

public class PoolObjectsTests : GameTest
{
    private static GameObject Template(string name) => Templates.Build(() => new GameObject(name));

    /// <summary>
    /// The templates and count are assigned in the Make callback, before the frame that host.Step
    /// runs, because the pool fills its lists from them when it starts. Without that step the lists
    /// would not be ready for the caller.
    /// </summary>
    private PoolObjects StartPool(int initCount, params GameObject[] templates)
    {
        var pool = Make<PoolObjects>("Pool", p =>
        {
            p.prefabs = templates.ToList();
            p.initCount = initCount;
        });
        host.Step();
        return pool;
    }

    [Fact]
    public void Start_creates_init_count_inactive_instances_per_template_under_the_pool()
    {
        var splash = Template("SplashHit_1");
        var wave = Template("SplashHitWave");
        var pool = StartPool(8, splash, wave);

        Assert.Same(pool, PoolObjects.instance);
        Assert.Equal(2, PoolObjects.poolInstances.Count);
        foreach (var list in PoolObjects.poolInstances)
        {
            Assert.Equal(8, list.Count);
            Assert.All(list, o => Assert.False(o.activeSelf));
            Assert.All(list, o => Assert.Same(pool.transform, o.transform.parent));
            // Each helper must hold the very list its object sits in, not an equal copy, so that a
            // change made through the helper reaches the pool.
            Assert.All(list, o => Assert.Same(list, o.GetComponent<PoolableHelper>()!.poolWithThisObject));
        }
    }

    [Fact]
    public void A_template_with_a_count_of_its_own_gets_that_many_copies_the_others_the_pool_count()
    {
        var splash = Template("SplashHit_1");
        var soul = Template("Soul");
        Make<PoolObjects>("Pool", p =>
        {
            p.prefabs = new List<GameObject> { splash, soul };
            p.initCount = 12;
            // An entry in initCountOf overrides initCount for that template alone: soul gets 8
            // while splash falls back to 12, in the order of prefabs.
            p.initCountOf[soul] = 8;
        });
        host.Step();

        Assert.Equal(new[] { 12, 8 }, PoolObjects.poolInstances.Select(l => l.Count));
    }

    [Fact]
    public void The_ninth_simultaneous_splash_creates_a_ninth_instance_that_stays_and_is_reused()
    {
        var pool = StartPool(8, Template("SplashHit_2"));
        // Spawns 0 to 7 use up the eight prepared instances, and spawn 8 finds none free, so the
        // list grows. The new instance is appended, which is why list[8] is the one at x = 8.
        for (int i = 0; i < 9; i++) PoolObjects.Spawn(Poolable.SplashHit_2, new Vector3(i, 0, 0), 5f);

        var list = PoolObjects.poolInstances[0];
        Assert.Equal(9, list.Count);
        Assert.All(list, o => Assert.True(o.activeSelf));
        Assert.Equal(new Vector3(8, 0, 0), list[8].transform.position);

        // The extra 0.1 s carries the clock past the 5 s lifetime. A return also puts the instance
        // back under the pool at local zero, not just out of sight.
        host.StepSeconds(5.1f);
        Assert.All(list, o => Assert.False(o.activeSelf));
        Assert.All(list, o => Assert.Equal(Vector3.Zero, o.transform.localPosition));
        Assert.All(list, o => Assert.Same(pool.transform, o.transform.parent));

        // Once the instances exist, a fight creates no new objects.
        int objects = host.scene.CountObjects();
        for (int i = 0; i < 9; i++) PoolObjects.Spawn(Poolable.SplashHit_2, Vector3.Zero, 1f);
        Assert.Equal(objects, host.scene.CountObjects());
        Assert.Equal(9, list.Count);
    }

    [Fact]
    public void An_instance_taken_again_before_its_first_return_is_deactivated_early_by_that_return()
    {
        StartPool(1, Template("SplashHit_3"));
        PoolObjects.Spawn(Poolable.SplashHit_3, Vector3.Zero, 1f);
        var instance = PoolObjects.poolInstances[0][0];
        // Switching the instance off by hand makes it look free while its return, due at 1 s, is
        // still pending.
        instance.SetActive(false);
        host.StepSeconds(0.5f);

        PoolObjects.Spawn(Poolable.SplashHit_3, Vector3.One, 5f);
        Assert.True(instance.activeSelf);
        // The clock is now at about 1.1 s, so the first spawn's return has fired and switched the
        // instance off, although the second spawn asked for 5 s from 0.5 s on.
        host.StepSeconds(0.6f);

        Assert.False(instance.activeSelf);
        Assert.Single(PoolObjects.poolInstances[0]);
    }

    [Fact]
    public void A_tracked_splash_follows_its_parent_from_the_next_frame_until_it_is_returned()
    {
        StartPool(2, Template("SplashHit_4"));
        var limb = new GameObject("limb");
        limb.transform.position = new Vector3(5, 0, 0);

        // The vector is a world position used for the spawn frame only. From the next frame the
        // splash takes the parent's position with no offset kept, hence exactly (7, 2, 0) below.
        PoolObjects.Spawn(Poolable.SplashHit_4, limb.transform, new Vector3(1, 1, 0), 1f);
        var splash = PoolObjects.poolInstances[0][0];
        Assert.Equal(new Vector3(1, 1, 0), splash.transform.position);
        Assert.Single(PoolObjects.updateData);

        limb.transform.position = new Vector3(7, 2, 0);
        host.Step();
        Assert.Equal(new Vector3(7, 2, 0), splash.transform.position);

        host.StepSeconds(1.1f);
        Assert.False(splash.activeSelf);
        Assert.Empty(PoolObjects.updateData);
    }

    [Fact]
    public void Splashes_tracked_one_after_another_each_follow_their_own_parent_and_never_an_earlier_one()
    {
        // With a single instance, every round gets the same splash, so an entry left over from an
        // earlier limb would show up as a wrong position.
        StartPool(1, Template("SplashHit_4"));
        var splash = PoolObjects.poolInstances[0][0];
        // More rounds than entries made ahead: every round reuses or makes one, and follows only its own limb.
        for (int round = 0; round < 20; round++)
        {
            var limb = new GameObject("limb " + round);
            PoolObjects.Spawn(Poolable.SplashHit_4, limb.transform, Vector3.Zero, 0.5f);
            limb.transform.position = new Vector3(round, 1, 0);
            host.Step();
            Assert.Equal(new Vector3(round, 1, 0), splash.transform.position);
            Assert.Single(PoolObjects.updateData);
            Assert.Same(limb.transform, PoolObjects.updateData[0].parent);
            host.StepSeconds(0.6f);
            Assert.Empty(PoolObjects.updateData);
            // The old limb moves after the return. If its entry were still live, the splash would
            // jump to this point; the y of -1 keeps the check meaningful in round 0 too.
            limb.transform.position = new Vector3(-round, -1, 0);
            host.Step();
            Assert.NotEqual(new Vector3(-round, -1, 0), splash.transform.position);
        }
    }

    [Fact]
    public void A_tracking_entry_whose_parent_is_gone_is_logged_and_the_others_still_follow()
    {
        StartPool(2, Template("SplashHit_5"));
        var gone = new GameObject("gone");
        var kept = new GameObject("kept");
        PoolObjects.Spawn(Poolable.SplashHit_5, gone.transform, Vector3.Zero, 5f);
        PoolObjects.Spawn(Poolable.SplashHit_5, kept.transform, Vector3.Zero, 5f);
        // The destroyed parent belongs to the entry made first, so an exception there would stop
        // the update before it reached the kept one. The problem is expected as an info line
        // naming the template.
        EngineObject.DestroyImmediate(gone);
        kept.transform.position = new Vector3(3, 3, 0);

        host.Step();

        Assert.Equal(new Vector3(3, 3, 0), PoolObjects.poolInstances[0][1].transform.position);
        Assert.Contains(log.infos, m => m.Contains("SplashHit_5"));
    }

    [Fact]
    public void Spawn_by_template_and_position_only_shows_a_free_instance_and_never_creates_or_returns()
    {
        var splash = Template("SplashHit_1");
        StartPool(2, splash);
        var list = PoolObjects.poolInstances[0];

        PoolObjects.Spawn(splash, new Vector3(2, 0, 0));
        Assert.True(list[0].activeSelf);
        Assert.Equal(new Vector3(2, 0, 0), list[0].transform.position);
        // This takes the second and last instance. The spawn after it finds none free and does
        // nothing, so list[0] stays at x = 2 and the count stays 2.
        PoolObjects.Spawn(splash, Vector3.Zero);
        PoolObjects.Spawn(splash, new Vector3(9, 9, 0));

        Assert.Equal(2, list.Count);
        Assert.Equal(new Vector3(2, 0, 0), list[0].transform.position);
        host.StepSeconds(10f);
        Assert.All(list, o => Assert.True(o.activeSelf));

        // An unknown template is ignored by this overload, whereas the one taking a parent, angle
        // and lifetime registers it.
        PoolObjects.Spawn(Template("Unregistered"), Vector3.Zero);
        Assert.Single(PoolObjects.poolInstances);
    }

    [Fact]
    public void The_delayed_spawn_looks_for_a_free_instance_only_when_the_delay_is_over()
    {
        var soul = Template("Soul");
        StartPool(1, soul);
        var instance = PoolObjects.poolInstances[0][0];
        instance.SetActive(true);

        // For a template with a position, the last number is the delay before spawning, not a
        // lifetime as it is with a Poolable key. The sole instance is busy at the call and freed
        // only afterwards, so a lookup made right away would have found nothing.
        PoolObjects.Spawn(soul, new Vector3(4, 0, 0), 0.5f);
        instance.SetActive(false);
        host.StepSeconds(0.6f);

        Assert.True(instance.activeSelf);
        Assert.Equal(new Vector3(4, 0, 0), instance.transform.position);
    }

    [Fact]
    public void A_poolable_name_without_a_template_logs_the_error_and_spawns_nothing()
    {
        StartPool(1, Template("SplashHit_1"));
        int objects = host.scene.CountObjects();

        PoolObjects.Spawn(Poolable.SplashHitWave, Vector3.Zero, 1f);

        Assert.Equal(1, ErrorCount("Префаб [SplashHitWave] не найден !"));
        Assert.Equal(objects, host.scene.CountObjects());
        // Asking for the instance directly gives null for a missing template, so callers of
        // GetObject have to allow for it.
        Assert.Null(PoolObjects.GetObject(Poolable.SplashHitWave, null));
    }

    [Fact]
    public void An_unregistered_template_is_registered_on_the_spot_and_pooled_from_then_on()
    {
        var pool = StartPool(1, Template("SplashHit_1"));
        var stain = Template("Stain");
        var parent = new GameObject("parent");

        // Registration appends to prefabs and poolInstances together, so index 1 means the same
        // template in both. Here 90 is the rotation about Z in degrees and 3 the lifetime in
        // seconds.
        PoolObjects.Spawn(stain, parent.transform, new Vector3(1, 2, 0), 90f, 3f);

        Assert.Equal(2, PoolObjects.poolInstances.Count);
        Assert.Same(stain, pool.prefabs[1]);
        var first = PoolObjects.poolInstances[1][0];
        Assert.Same(parent.transform, first.transform.parent);
        Assert.Equal(90f, first.transform.eulerAngles.Z, 3);

        host.StepSeconds(3.1f);
        Assert.False(first.activeSelf);
        // The returned instance is handed out again instead of a second one being made, which
        // shows that the new template is truly pooled.
        Assert.Same(first, PoolObjects.GetObject(stain, null));
        Assert.Single(PoolObjects.poolInstances[1]);
    }

    [Fact]
    public void A_destroyed_instance_leaves_its_list_and_a_destroyed_one_awaiting_return_is_skipped()
    {
        StartPool(2, Template("SplashHit_1"));
        PoolObjects.Spawn(Poolable.SplashHit_1, Vector3.Zero, 1f);
        var list = PoolObjects.poolInstances[0];
        var taken = list[0];

        // Destroyed while its return is still due at 1 s. The list must shrink from 2 to 1, and
        // the return must pass over the dead object without logging an error.
        EngineObject.DestroyImmediate(taken);
        host.StepSeconds(1.1f);

        Assert.Single(list);
        Assert.DoesNotContain(taken, list);
        Assert.Empty(log.errors);
    }

    [Fact]
    public void A_full_template_takes_back_its_longest_out_instance_and_the_taken_back_one_keeps_its_new_time()
    {
        StartPool(8, Template("SplashHit_3"));
        // Fills the list from 8 up to MaxCopies with every instance out. list[0] was spawned
        // first, so it has been out longest and is the one to be taken back.
        for (int i = 0; i < PoolObjects.MaxCopies; i++) PoolObjects.Spawn(Poolable.SplashHit_3, new Vector3(i, 0, 0), 5f);
        var list = PoolObjects.poolInstances[0];
        var oldest = list[0];
        host.StepSeconds(1f);

        // At the cap the list may not grow, so the oldest is reused at about 1 s and its new end
        // is about 6 s.
        PoolObjects.Spawn(Poolable.SplashHit_3, new Vector3(-1, 0, 0), 5f);
        Assert.Equal(PoolObjects.MaxCopies, list.Count);
        Assert.True(oldest.activeSelf);
        Assert.Equal(new Vector3(-1, 0, 0), oldest.transform.position);

        // The first timer no longer applies to it: it stays out until its own time is up.
        host.StepSeconds(4.5f);
        Assert.True(oldest.activeSelf);
        // At about 5.5 s the others have gone back at 5 s, leaving only the reused one. One more
        // second passes its end at 6 s.
        Assert.Equal(1, list.Count(o => o.activeSelf));
        host.StepSeconds(1f);
        Assert.False(oldest.activeSelf);
    }
}
