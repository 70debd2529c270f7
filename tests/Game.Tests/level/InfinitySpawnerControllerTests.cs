/*
 * Plays endless waves with small, controlled settings and checks their size, strength, spawning
 * pace, saving and rewards. Controller builds a spawner with two points, frames are stepped until
 * enemies appear under the battleground, and KillAll clears them so that the next wave can start.
 * Three numbers recur: AllEnemies is the size of the wave, AllCurrentEnemies is how many are still
 * to come, and Battleground.Child is how many are alive. The current wave and the count of cleared
 * waves are static, and a saved wave number has to be stored before a controller is created.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Tests.Enemies;

namespace RageReaper.Tests.Level;

public class InfinitySpawnerControllerTests : FightTest
{
    /// <summary>The first wave is set up 1.5 s after the start; its first enemy comes 0.3 s later (a frame or two more).</summary>
    private const float FirstSpawnAt = 1.9f;

    /// <summary>
    /// The object stays inactive while it is filled, so the controller wakes up only after its
    /// settings and spawn points are in place. Activating it earlier would start it with default
    /// values and no points.
    /// </summary>
    private InfinitySpawnerController Controller(int first, int increment, int cap, params Wrag[][] waveKinds)
    {
        var go = new GameObject("Infinity Spawners");
        go.SetActive(false);
        var controller = go.AddComponent<InfinitySpawnerController>();
        controller.MaxEnemyForFirstWave = first;
        controller.IncrementEnemiesForWave = increment;
        controller.EnemyOneTime = cap;
        // The base strength rises with the position in the list: 1 for the first wave kind, 2 for
        // the second and so on.
        controller.QueueEnamies = waveKinds.Select((k, i) => new InfinitySpawnerController.Queue { the_power_of_the_enemy = 1f + i, enemyTypes = k }).ToList();
        foreach (float x in new[] { -10f, 10f })
        {
            var point = new GameObject("Point " + x);
            point.transform.SetParent(go.transform, false);
            point.transform.position = new System.Numerics.Vector3(x, 0f, 0f);
            point.AddComponent<InfinitySpawner>();
        }
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Also switches the returned enemies off, so calling it changes the scene and is not a plain
    /// query.
    /// </summary>
    private Enemy[] Alive()
    {
        var enemies = battleground.GetComponentsInChildren<Enemy>();
        // Held still, so the fight does not change the counts under test.
        foreach (var e in enemies) e.enabled = false;
        return enemies;
    }

    private void KillAll()
    {
        foreach (var e in Alive()) e.Destroy(System.Numerics.Vector3.Zero);
    }

    /// <summary>
    /// Waves count from 1 and the index from 0, so the index is (wave - 1) modulo the number of
    /// kinds: wave 4 of 3 kinds gives 0, and wave 250 gives 249 mod 3, also 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 0)]
    [InlineData(250, 3, 0)]
    [InlineData(7, 1, 0)]
    public void The_wave_kinds_repeat_in_a_cycle_from_the_first(int wave, int entries, int index) =>
        Assert.Equal(index, InfinitySpawnerController.WaveIndexOf(wave, entries));

    /// <summary>
    /// Size is first + wave * increment, so wave 25 with 5 and 1 has 30. Strength is 1 + 0.04 *
    /// wave, so wave 25 has 2.0. The last case shows that the largest size tested still fits an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 3, 1.04f)]
    [InlineData(1, 5, 0, 5, 1.04f)]
    [InlineData(25, 5, 1, 30, 2.0f)]
    [InlineData(1_000_000, 1000, 1000, 1_000_001_000, 40_001f)]
    public void A_wave_grows_in_size_and_power_with_its_number(int wave, int first, int increment, int enemies, float power)
    {
        Assert.Equal(enemies, InfinitySpawnerController.EnemiesOf(wave, first, increment));
        Assert.Equal(power, InfinitySpawnerController.PowerOf(wave), 3);
    }

    [Fact]
    public void A_wave_smaller_than_the_cap_lowers_it_for_the_rest_of_the_run()
    {
        // Wave 1 holds 2 + 1 = 3 enemies, fewer than the cap of 5, so the cap becomes 3.
        var controller = Controller(2, 1, 5, new[] { Wrag.Enemy1 });
        host.StepSeconds(FirstSpawnAt);
        Assert.Equal((3, 3, 1.04f), (controller.AllEnemies, controller.EnemyOneTime, controller.WavePower));

        host.StepSeconds(1f);
        Assert.Equal(3, Battleground.Child);
        KillAll();
        // Wave 2 holds 4, more than the lowered cap, which stays at 3.
        Assert.True(host.StepUntil(() => controller.AllCurrentEnemies == 1, 60 * 4));
        host.StepSeconds(1f);
        Assert.Equal((2, 4, 3), (InfinitySpawnerController.currentWave, controller.AllEnemies, controller.EnemyOneTime));
        Assert.Equal(3, Battleground.Child);
        Assert.Equal(1, controller.AllCurrentEnemies);
    }

    [Fact]
    public void Enemies_held_back_by_the_cap_come_one_per_0_3_s_as_soon_as_there_is_room()
    {
        var controller = Controller(5, 1, 2, new[] { Wrag.Enemy1 });
        // Long enough for a second enemy 0.3 s after the first, which fills the cap of 2.
        host.StepSeconds(FirstSpawnAt + 0.4f);
        Assert.Equal(2, Battleground.Child);
        host.StepSeconds(1.5f);
        // The wave holds 5 + 1 = 6; two are out and the other four wait, however much time passes
        // at the cap.
        Assert.Equal((2, 4), (Battleground.Child, controller.AllCurrentEnemies));

        var alive = Alive();
        alive[0].Destroy(System.Numerics.Vector3.Zero);
        alive[1].Destroy(System.Numerics.Vector3.Zero);
        Assert.Equal(0, Battleground.Child);
        // One interval passes and one enemy comes, although both places are free: room does not
        // release the waiting enemies all at once.
        host.StepSeconds(0.35f);
        Assert.Equal(1, Battleground.Child);
        host.StepSeconds(0.33f);
        Assert.Equal((2, 2), (Battleground.Child, controller.AllCurrentEnemies));
        // The spawn points take turns; the cursor goes on where the wave left it.
        Assert.Equal(new[] { -10f, 10f }, Alive().Select(e => e.transform.position.X).OrderBy(x => x).Select(x => MathF.Round(x / 10f) * 10f));
    }

    [Fact]
    public void A_cleared_wave_pays_three_fearters_saves_the_next_number_and_the_next_wave_takes_the_next_kind_and_power()
    {
        // Starts at 1 so that the payment of 3 shows as an addition, giving 4, and not as a fixed
        // value.
        Map.fearterOnMap = 1;
        var controller = Controller(1, 1, 2, new[] { Wrag.Enemy1 }, new[] { Wrag.Enemy12 });
        host.StepSeconds(FirstSpawnAt + 0.4f);
        Assert.Equal("Wave 1", NextWaveMessage._NextWaveMessage);
        Assert.All(Alive(), e => Assert.StartsWith("Enemy1(Clone)", e.name));
        Assert.Equal(1.04f, Battleground.globalPower, 4);
        // Nothing is saved while the first wave is still being fought; the number is stored only
        // when a wave is cleared.
        Assert.False(PlayerPrefs.HasKey(InfinitySpawnerController.CurrentWaveKey));

        KillAll();
        host.StepSeconds(0.55f);
        Assert.Equal((4, 2), (Map.fearterOnMap, InfinitySpawnerController.currentWave));
        // The saved number is that of the wave to come, so a player who leaves now resumes at wave
        // 2.
        Assert.Equal(2, PlayerPrefs.GetInt(InfinitySpawnerController.CurrentWaveKey));
        host.StepSeconds(0.5f);
        Assert.Equal("Wave 2", NextWaveMessage._NextWaveMessage);

        Assert.True(host.StepUntil(() => Battleground.Child == 2, 60 * 3));
        // Wave 2 holds 1 + 2 * 1 = 3 enemies: two fill the cap and one is still to come.
        Assert.Equal((3, 1), (controller.AllEnemies, controller.AllCurrentEnemies));
        Assert.Equal(1, controller.waveIndex);
        Assert.All(Alive(), e => Assert.StartsWith("Enemy12(Clone)", e.name));
        // The second kind's base strength of 2 times the wave's 1.08.
        Assert.Equal(2.16f, Battleground.globalPower, 4);
        Assert.Contains("Power a enemies =x2.16", log.infos);
    }

    /// <summary>
    /// A missing value means wave 1 and is no error. Numbers below 1 become 1 and numbers that are
    /// too large become MaxWave, both with an error in the log.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(12, 12, false)]
    [InlineData(0, 1, true)]
    [InlineData(-4, 1, true)]
    [InlineData(2_000_000, InfinitySpawnerController.MaxWave, true)]
    public void A_new_play_resumes_at_the_saved_wave_and_a_bad_one_is_brought_into_range(int? stored, int wave, bool reported)
    {
        if (stored is { } value) PlayerPrefs.SetInt(InfinitySpawnerController.CurrentWaveKey, value);
        var controller = Controller(2, 1, 6, new[] { Wrag.Enemy1 }, new[] { Wrag.Enemy12 }, new[] { Wrag.Enemy1 });
        host.StepSeconds(FirstSpawnAt);

        Assert.Equal(wave, InfinitySpawnerController.currentWave);
        Assert.Equal("Wave " + wave, NextWaveMessage._NextWaveMessage);
        // With first 2 and increment 1 a resumed wave has its full size at once: wave 12 holds 14
        // enemies and uses kind index 11 mod 3 = 2.
        Assert.Equal(2 + wave, controller.AllEnemies);
        Assert.Equal(InfinitySpawnerController.WaveIndexOf(wave, 3), controller.waveIndex);
        Assert.Equal(reported, log.errors.Any(e => e.Contains("'CurrentWave'", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 9)]
    [InlineData(9, 0)]
    public void Every_tenth_cleared_wave_of_the_process_offers_an_advertisement_and_starts_the_count_again(int before, int after)
    {
        // The count is set as if that many waves had been cleared before: one more makes 9 from 8,
        // while 9 reaches ten and returns to 0.
        InfinitySpawnerController.countPassedWave = before;
        // With no increment each wave is a single enemy, so one KillAll clears it.
        Controller(1, 0, 6, new[] { Wrag.Enemy1 });
        host.StepSeconds(FirstSpawnAt + 0.1f);
        KillAll();
        host.StepSeconds(0.55f);
        Assert.Equal(after, InfinitySpawnerController.countPassedWave);
    }

    [Fact]
    public void A_second_controller_while_one_lives_removes_itself_and_the_count_of_cleared_waves_outlives_the_scene()
    {
        var first = Controller(1, 0, 6, new[] { Wrag.Enemy1 });
        var second = Controller(1, 0, 6, new[] { Wrag.Enemy1 });
        host.Step();
        Assert.Same(first, InfinitySpawnerController.instance);
        // The newcomer goes and the first stays the instance, so two controllers cannot both send
        // waves.
        Assert.False(second.IsAlive());

        InfinitySpawnerController.countPassedWave = 4;
        // Unlike the scene's objects, this count is not reset by a new scene, so progress towards
        // the tenth wave carries over between plays.
        host.NewScene();
        Assert.Equal(4, InfinitySpawnerController.countPassedWave);
    }
}
