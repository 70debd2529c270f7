/*
 * Follows a level from its creation to its end: the values it resets, its clock, the two ways it
 * can finish and the unlocking of the next map. StoryMap and EndlessMap create the level with its
 * fields already set, and the host then steps frames. The constructor records level events in a
 * list, so the tests can check which ones came and in what order. Two kinds of time matter: the
 * story clock runs on real time but stands still while paused, whereas the delays before an ending
 * is announced run on game time.
 */
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Level;

public class MapTests : GameTest
{
    private readonly List<string> _events = new();

    /// <summary>
    /// The event system must exist before listeners are added. Game over is heard twice, once plain
    /// and once with its text, because it is raised in both forms.
    /// </summary>
    public MapTests()
    {
        Make<EventSystem>("EventSystem");
        EventSystem.StartListening(EventKey.LevelCompleted, () => _events.Add("LevelCompleted"));
        EventSystem.StartListening(EventKey.GameOver, () => _events.Add("GameOver"));
        EventSystem.StartListening<string>(EventKey.GameOver, t => _events.Add("GameOver " + t));
    }

    private static Map StoryMap(int minute, int second, int location = 1, int number = 1, int bonusExp = 50) =>
        Make<Map>("Map", m =>
        {
            m.minute = minute;
            m.second = second;
            m.location = location;
            m.number = number;
            m.BonusExp = bonusExp;
        });

    /// <summary>
    /// Location 3 and number 2 are set on purpose, to show that endless mode does not keep the
    /// location it is given.
    /// </summary>
    private static Map EndlessMap() => Make<Map>("Map", m =>
    {
        m.isInfinity = true;
        m.location = 3;
        m.number = 2;
    });

    [Fact]
    public void Creation_records_the_normal_time_and_the_level_statics()
    {
        CreateSaveController();
        SaveController.completedMaps![9] = true;
        SaveController.SaveData();
        // Only the saved copy still says finished, so the true value checked later proves that
        // creating the map reads the save again.
        SaveController.completedMaps[9] = false;
        Time.timeScale = 0.8f;
        Time.fixedDeltaTime = 0.02f;
        // Leftovers from an earlier run, which creation has to clear.
        Map.coinsOnMap = 5;
        Map.expOnMap = 7;

        var map = StoryMap(1, 30, location: 2, number: 2, bonusExp: 120);

        Assert.Same(map, Map.instance);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(Map.lvlActive);
        Assert.Equal((0.8f, 0.02f), (Map.normalTimeScale, Map.normalFixedDeltaTime));
        Assert.Equal((2, 120, true), (Map.Location, Map.bonus_exp, Map.isFinished));
        Assert.Equal((0, 0, 0), (Map.coinsOnMap, Map.fearterOnMap, Map.expOnMap));
        // The index counts from 0 with eight maps to a location: (2 - 1) * 8 + 2 - 1 = 9, the
        // entry marked as finished above.
        Assert.Equal(9, map.GetMapIndex());
        Assert.False(Map.IsInfinity());
    }

    [Fact]
    public void Endless_mode_plays_location_1_and_keeps_the_bonus_and_finished_flag_of_the_last_story_run()
    {
        Map.bonus_exp = 80;
        Map.isFinished = true;

        var map = EndlessMap();

        Assert.Equal((1, 1), (map.location, Map.Location));
        Assert.Equal((80, true), (Map.bonus_exp, Map.isFinished));
        Assert.True(Map.IsInfinity());
    }

    [Fact]
    public void The_story_clock_counts_down_on_real_time_even_in_slow_motion()
    {
        var map = StoryMap(1, 30);
        host.StepSeconds(1f);
        Assert.Equal("01:29", map.timerText);

        Time.timeScale = 0.25f;
        // At a quarter of the speed one real second still takes a whole second off the clock; game
        // time would leave it at 01:29.
        host.StepSeconds(1f);
        Assert.Equal("01:28", map.timerText);
    }

    [Fact]
    public void While_paused_the_story_clock_neither_moves_nor_is_redrawn()
    {
        var map = StoryMap(0, 5);
        host.StepSeconds(0.5f);
        var before = (map.timer!.Minute, map.timer.Second, map.timer.Millisecond);
        // A marker text: if the clock were redrawn during the pause, even with the same time, this
        // would be overwritten.
        map.timerText = "drawn before the pause";

        Time.timeScale = 0f;
        host.StepSeconds(3f);

        Assert.Equal(before, (map.timer.Minute, map.timer.Second, map.timer.Millisecond));
        Assert.Equal("drawn before the pause", map.timerText);
        Assert.True(Map.lvlActive);
    }

    [Fact]
    public void A_clock_already_at_zero_ends_the_run_while_paused_and_the_game_over_waits_for_game_time()
    {
        var map = StoryMap(0, 5);
        host.Step();
        // Zeroed by hand after the first frame, since a paused clock does not move and could not
        // reach zero by itself.
        map.timer!.Minute = 0;
        map.timer.Second = 0;
        map.timer.Millisecond = 0;
        Time.timeScale = 0f;

        host.Step();
        Assert.False(Map.lvlActive);
        // Five real seconds pass with game time standing still, so neither the Defeat text nor an
        // event may come.
        host.StepSeconds(5f);
        Assert.Empty(_events);
        Assert.NotEqual("Defeat", map.timerText);

        Time.timeScale = 1f;
        // The wait begins only now: Defeat comes after 1 s of game time and the events after one
        // more.
        host.StepSeconds(1.05f);
        Assert.Equal("Defeat", map.timerText);
        Assert.Empty(_events);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "GameOver", "GameOver TIME OVER" }, _events);
    }

    [Fact]
    public void Running_out_of_time_shows_Defeat_after_1_s_and_raises_game_over_after_2_s()
    {
        var map = StoryMap(0, 2);
        // Stops at the frame in which the level ends, so the delays below are measured from there.
        // The 400 frames are only a limit; a 2 s clock needs far fewer.
        Assert.True(host.StepUntil(() => !Map.lvlActive, 400));
        Assert.Equal("00:00", map.timerText);

        host.StepSeconds(0.9f);
        Assert.Equal("00:00", map.timerText);
        host.StepSeconds(0.2f);
        Assert.Equal("Defeat", map.timerText);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "GameOver", "GameOver TIME OVER" }, _events);

        // Waits on to show that the ending is announced once and not repeated.
        host.StepSeconds(3f);
        Assert.Equal("Defeat", map.timerText);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void The_completion_poll_waits_for_every_spawn_and_an_empty_battleground_then_completes_1_s_later()
    {
        var battleground = Make<Battleground>("Battleground");
        var enemy = new GameObject("enemy");
        enemy.transform.SetParent(battleground.transform, false);
        // One enemy is still to be spawned and one is already on the field, so both conditions for
        // completion are unmet. They are lifted one at a time below.
        NewSpawnerController.AllCurrentEnemies = 1;
        StoryMap(3, 0);

        host.StepSeconds(2f);
        Assert.True(Map.lvlActive);

        NewSpawnerController.AllCurrentEnemies = 0;
        // With nothing left to spawn, the living enemy alone must still hold the level open.
        host.StepSeconds(2f);
        Assert.True(Map.lvlActive);

        EngineObject.Destroy(enemy);
        // A little over half a second is enough for the poll to notice; the level becomes inactive
        // first and the event follows 1 s later.
        host.StepSeconds(0.55f);
        Assert.False(Map.lvlActive);
        Assert.Empty(_events);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "LevelCompleted" }, _events);
    }

    [Fact]
    public void The_completion_poll_never_completes_an_endless_run_whose_clock_counts_up()
    {
        // The battleground is empty, which would help to complete a story level; the endless run
        // must go on regardless.
        Make<Battleground>("Battleground");
        var map = EndlessMap();

        host.StepSeconds(5f);

        Assert.True(Map.lvlActive);
        Assert.Empty(_events);
        Assert.Equal("00:05", map.timerText);
    }

    /// <summary>
    /// The unlocked index is (location - 1) * 8 + number, one past the current map: location 2 map
    /// 8 gives 16, the first map of location 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 7, 7)]
    [InlineData(1, 8, 8)]
    [InlineData(2, 8, 16)]
    [InlineData(3, 7, 23)]
    public void OpenNextMap_unlocks_the_following_map_and_saves(int location, int number, int unlocked)
    {
        CreateSaveController();
        var map = StoryMap(1, 0, location, number);

        map.OpenNextMap();

        Assert.True(SaveController.accessToMaps![unlocked]);
        // A new save has one map open, so exactly one more may be open now.
        Assert.Equal(2, SaveController.accessToMaps.Count(open => open));
        Assert.Contains(";", store.GetString("maps", ""));
    }

    [Fact]
    public void OpenNextMap_on_the_last_map_or_in_endless_mode_unlocks_nothing()
    {
        CreateSaveController();
        // Map 8 of location 3 is the last one, index 23, so there is no following entry to open.
        var last = StoryMap(1, 0, location: 3, number: 8);
        last.OpenNextMap();
        Assert.Single(SaveController.accessToMaps!, open => open);
        // Removed at once so that the endless map is the only map when it is created.
        EngineObject.DestroyImmediate(last.gameObject);

        var endless = EndlessMap();
        endless.OpenNextMap();
        Assert.Single(SaveController.accessToMaps!, open => open);
        // Neither call may write the save, so the key is still missing.
        Assert.False(store.HasKey("maps"));
    }
}
