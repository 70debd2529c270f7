/*
 * Tests the pile that collects dead bodies and trims it to a limit over time. Bodies enter through
 * GetBody, or through the deaths of real enemies in the last test, and the host's clock then
 * drives the trimming. The pile keeps its counts in static fields, so the constructor resets them
 * and marks the level as active before each test. The tests let the pile run a frame before
 * handing bodies over, and check the counts against the objects that are still alive.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Player;

public class PullOfDeathTests : GameTest
{
    /// <summary>
    /// Static values outlive a test, so counts left by one would spoil the next. The trimming also
    /// needs lvlActive to be true.
    /// </summary>
    public PullOfDeathTests()
    {
        PullOfDeath.parent = null;
        PullOfDeath.bodys = 0;
        PullOfDeath.DeathForAllTime = 0;
        Map.lvlActive = true;
    }

    private static GameObject[] Bodies(int count, Transform battleground)
    {
        var bodies = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            bodies[i] = new GameObject("Enemy1(Clone)");
            bodies[i].transform.SetParent(battleground, false);
            // Bodies stand 1 apart in the battleground's own space, so body 3 under a parent at x
            // = 5 is at 8 in the world.
            bodies[i].transform.localPosition = new System.Numerics.Vector3(i, 0.5f, 0);
        }
        return bodies;
    }

    [Fact]
    public void A_burst_of_twelve_kills_is_trimmed_oldest_first_one_body_per_half_second_down_to_eight()
    {
        var battleground = new GameObject("Battleground").transform;
        battleground.position = new System.Numerics.Vector3(5, 0, 0);
        var pile = Make<PullOfDeath>("PullOfDeath");
        host.Step();
        var bodies = Bodies(12, battleground);
        // Set by hand because no spawner runs here; each GetBody lowers it by one, from 12 to 0.
        Battleground.Child = 12;
        foreach (var b in bodies) pile.GetBody(b);

        Assert.Equal(12, PullOfDeath.bodys);
        Assert.Equal(12, PullOfDeath.DeathForAllTime);
        Assert.Equal(0, Battleground.Child);
        Assert.Same(pile.transform, bodies[3].transform.parent);
        // Moving to the pile changes the parent but must leave the body where it fell.
        Assert.Equal(new System.Numerics.Vector3(8, 0.5f, 0), bodies[3].transform.position);

        for (int step = 1; step <= 4; step++)
        {
            host.StepSeconds(PullOfDeath.TrimStep);
            Assert.Equal(12 - step, PullOfDeath.bodys);
            // After step 1 only body 0 is gone, after step 4 bodies 0 to 3: the oldest go first,
            // one per step.
            for (int i = 0; i < 12; i++) Assert.Equal(i >= step, bodies[i].IsAlive());
        }
        // Two more seconds would fit four further trims, so a count that stays at 8 shows the
        // limit holds. DeathForAllTime counts deaths and does not fall with the trimming.
        host.StepSeconds(2f);
        Assert.Equal(8, PullOfDeath.bodys);
        Assert.Equal(8, pile.transform.childCount);
        Assert.Equal(12, PullOfDeath.DeathForAllTime);
    }

    [Fact]
    public void Bodies_placed_in_the_scene_count_but_are_never_removed()
    {
        var pile = Make<PullOfDeath>("PullOfDeath");
        // These are children of the pile before its first frame, so they enter bodys without
        // passing through GetBody and are not among the bodies it may remove.
        for (int i = 0; i < 10; i++) new GameObject("scenery body").transform.SetParent(pile.transform, false);
        host.Step();
        Assert.Equal(10, PullOfDeath.bodys);

        host.StepSeconds(2f);
        Assert.Equal(10, pile.transform.childCount);

        var handed = new GameObject("Enemy12(Clone)");
        pile.GetBody(handed);
        // The eleventh body is over the limit and the only one the pile may remove, so it goes
        // after one step although it is the newest. DeathForAllTime counts just this one.
        host.StepSeconds(0.6f);
        Assert.False(handed.IsAlive());
        Assert.Equal(10, PullOfDeath.bodys);
        Assert.Equal(1, PullOfDeath.DeathForAllTime);
    }

    [Fact]
    public void The_pile_stops_trimming_after_the_step_under_way_once_the_level_run_has_ended()
    {
        var pile = Make<PullOfDeath>("PullOfDeath");
        host.Step();
        var bodies = Bodies(12, new GameObject("Battleground").transform);
        foreach (var b in bodies) pile.GetBody(b);
        host.StepSeconds(0.55f);
        Assert.Equal(11, PullOfDeath.bodys);

        // The wait under way still ends with its trim; the routine then sees the run is over and stops.
        Map.lvlActive = false;
        host.StepSeconds(3f);
        // 10 is still above the limit of 8, so it is the end of the run that stopped the trimming.
        Assert.Equal(10, PullOfDeath.bodys);
        Assert.Equal(10, pile.transform.childCount);
    }

    [Fact]
    public void A_mass_death_sets_the_bodies_beyond_the_limit_aside_at_once_and_the_trim_takes_them_first()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        host.Load("map1");
        // With the spawners off, no other enemy can die and add to the pile.
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step();
        var battleground = GameObject.Find(Battleground.ObjectName)!.transform;
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + Wrag.Enemy1)!;
        var doomed = new List<Enemy>();
        for (int i = 0; i < PullOfDeath.MaxBodies + 4; i++)
        {
            var go = EngineObject.Instantiate(template, new Vector3(4f + i * 0.3f, 0.05f, 0f), Quaternion.Identity, battleground);
            // Keeps the battleground's count in step with the enemies added by hand, since handing
            // over a body lowers it.
            Battleground.Child++;
            doomed.Add(go.GetComponent<Enemy>()!);
        }
        host.Step();

        foreach (var e in doomed) e.Destroy(new Vector3(6f, 6f, 0f));
        host.Step();
        var pile = EngineObject.FindObjectOfType<PullOfDeath>()!;
        Assert.Equal(doomed.Count, pile.Body.Count);
        // A body lies on the pile if any of its colliders, inactive ones included, is on the
        // corpse layer.
        bool OnPile(GameObject body) => body.GetComponentsInChildren<Collider2D>(true).Any(c => c.gameObject.layer == Layers.Corpses);
        Assert.All(pile.Body.Take(4), b => Assert.False(OnPile(b)));
        Assert.All(pile.Body.Skip(4), b => Assert.True(OnPile(b)));

        // The trim's clock removes the set-aside bodies first and leaves the newest on the pile.
        var newest = pile.Body.Skip(4).ToList();
        for (int frame = 0; frame < 600 && pile.Body.Count > newest.Count; frame++) host.Step();
        Assert.Equal(newest, pile.Body);
        Assert.All(pile.Body, b => Assert.True(OnPile(b)));
    }
}
