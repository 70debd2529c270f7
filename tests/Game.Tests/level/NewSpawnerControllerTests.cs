/*
 * Checks how a spawner controller shares ranked enemy counts among its child points and releases
 * them onto the battleground. The helper builds a controller with its points, and each test then
 * steps the host and reads two numbers. NewSpawnerController.AllCurrentEnemies holds the enemies
 * still to come, while Battleground.Child holds those out at present. Both are static, so they are
 * read without the controller.
 */
using RageReaper.Engine.Core;
using RageReaper.Tests.Enemies;

namespace RageReaper.Tests.Level;

public class NewSpawnerControllerTests : FightTest
{
    /// <summary>
    /// Builds the object inactive, so the cap, the clusters and the child points are in place
    /// before the components wake. Activating it earlier would let the controller start with no
    /// points to share among.
    /// </summary>
    private NewSpawnerController Controller(int cap, (Rank rank, int count)[] enemies, params (Wrag kind, float x)[] points)
    {
        var go = new GameObject("Spawners");
        go.SetActive(false);
        var controller = go.AddComponent<NewSpawnerController>();
        controller.MaxEnemyOneTime = cap;
        controller.EnamyRanked = enemies.Select(e => new EnemyCluster(e.rank, e.count)).ToList();
        foreach (var (kind, x) in points)
        {
            var point = new GameObject("Point " + kind);
            point.transform.SetParent(go.transform, false);
            point.transform.position = new System.Numerics.Vector3(x, 0f, 0f);
            point.AddComponent<NewSpawner>().enanies = kind;
        }
        go.SetActive(true);
        return controller;
    }

    [Fact]
    public void Counts_are_split_over_the_points_of_each_rank_the_first_points_carrying_the_rest()
    {
        // Seven soldiers over three Enemy1 points give 7 / 3 = 2 each with 1 left over, so 3, 2,
        // 2; one serge over two Enemy12 points gives 1, 0. In child order that reads 3, 1, 2, 0,
        // 2.
        var controller = Controller(3, new[] { (Rank.soldier, 7), (Rank.serge, 1) },
            (Wrag.Enemy1, -10f), (Wrag.Enemy12, -12f), (Wrag.Enemy1, 10f), (Wrag.Enemy12, 12f), (Wrag.Enemy1, 14f));
        // Read before the first step, so the total must be known as soon as the controller is
        // activated.
        Assert.Equal(8, NewSpawnerController.AllCurrentEnemies);
        Assert.Equal(5, controller.SpawnerCount);
        host.Step();

        Assert.Equal(0, battleground.transform.childCount);
        Assert.Equal(new[] { 3, 1, 2, 0, 2 }, controller.Spawners.Select(s => s.count_enemy));
        Assert.Equal(8, controller.TotalEnemiesForMap);
    }

    [Fact]
    public void A_rank_without_a_point_is_reported_and_its_enemies_never_come()
    {
        Controller(3, new[] { (Rank.officer, 2), (Rank.soldier, 1) }, (Wrag.Enemy1, 10f));
        host.StepSeconds(3f);

        // The message is compared as text, odd spacing included.
        Assert.Equal(1, ErrorCount("Нет спавнера на этот ранг  -officer   либо нет врага с таким рангом"));
        Assert.Equal(1, battleground.transform.childCount);
        // The two officers stay in the count of enemies to come, since no point can release them.
        Assert.Equal(2, NewSpawnerController.AllCurrentEnemies);
    }

    [Fact]
    public void The_cap_holds_the_release_until_a_body_leaves_the_battleground_then_a_new_pass_starts_at_the_first_point()
    {
        // Each point gets 3 of the 6 soldiers. The cap of 3 stops the release after left, right,
        // left, so carrying on in turn would use the right point next.
        Controller(3, new[] { (Rank.soldier, 6) }, (Wrag.Enemy1, -10f), (Wrag.Enemy1, 10f));
        host.Step();
        host.StepSeconds(3f);
        Assert.Equal(3, Battleground.Child);
        Assert.Equal(3, battleground.transform.childCount);
        Assert.Equal(3, NewSpawnerController.AllCurrentEnemies);
        foreach (var e in battleground.GetComponentsInChildren<Enemy>()) e.enabled = false;

        var victim = battleground.GetComponentsInChildren<Enemy>()[0];
        // Destroy lowers Battleground.Child at once, which frees one place under the cap.
        victim.Destroy(System.Numerics.Vector3.Zero);
        Assert.Equal(2, Battleground.Child);
        host.StepSeconds(0.35f);
        Assert.Equal(3, Battleground.Child);
        Assert.Equal(2, NewSpawnerController.AllCurrentEnemies);
        // A new enemy is appended as the last child. Its X of -10 shows that the pass began again
        // at the left point.
        var newest = battleground.transform.GetChild(battleground.transform.childCount - 1);
        Assert.Equal(-10f, newest.position.X, 1);
        host.StepSeconds(2f);
        Assert.Equal(3, Battleground.Child);
    }

    [Fact]
    public void Enemies_come_one_per_point_and_pass_at_the_points_in_order_until_none_is_left()
    {
        // The cap of 10 is above the 5 enemies, so only the order of the points shapes the result.
        Controller(10, new[] { (Rank.soldier, 3), (Rank.serge, 2) }, (Wrag.Enemy1, -10f), (Wrag.Enemy12, 10f));
        host.Step();
        var order = new List<string>();
        for (int i = 0; i < 150 && NewSpawnerController.AllCurrentEnemies > 0; i++)
        {
            // Children added during a step are those past the old count, so their names are
            // collected in order of release.
            int before = battleground.transform.childCount;
            host.Step();
            for (int c = before; c < battleground.transform.childCount; c++) order.Add(battleground.transform.GetChild(c).name);
        }
        Assert.Equal(new[] { "Enemy1(Clone)", "Enemy12(Clone)", "Enemy1(Clone)", "Enemy12(Clone)", "Enemy1(Clone)" }, order);
        Assert.Equal(0, NewSpawnerController.AllCurrentEnemies);
        Assert.Equal(5, Battleground.Child);
    }
}
