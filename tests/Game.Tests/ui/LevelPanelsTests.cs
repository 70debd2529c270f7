/*
 * Drives the level's end, pause and action bar panels through the events, keys and button presses
 * that the game itself uses. Tests usually put the save or the time scale in place first, call
 * LoadMap1, trigger something, step the host and then read the HUD, PlayerPrefs or the clock. Much
 * of the state is static (Map, Time, UI.instance, FrameLoop, InputSystem), so the order of setup
 * and loading matters, and Dispose puts the recorder, sampler, focus and input back.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper.Tests.UIPanels;

/// <summary>The level's panels on map 1 (its spawner off): the rewards and the save of a win, the pause and its timing, the way out.</summary>
public sealed class LevelPanelsTests : GameTest, IDisposable
{
    /// <summary>
    /// Twenty-four flags of six characters each. Slicing from 6 drops the first flag and from 12
    /// the first two, so prefixing \"True;\" or \"True;True;\" keeps the length at 24 entries.
    /// </summary>
    private const string NoneCompleted = "False;False;False;False;False;False;False;False;False;False;False;False;" +
                                         "False;False;False;False;False;False;False;False;False;False;False;False;";

    public LevelPanelsTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    public void Dispose()
    {
        RunWatch.Detach();
        // The sampler and the focus outlive a test; left as they were, they would steer or pause
        // the level of the next one.
        FrameLoop.sampleInput = null;
        FrameLoop.NotifyFocus(true);
        InputSystem.Reset();
    }

    /// <summary>
    /// Call it after the preferences and preset are written, since the level takes them up as it
    /// starts. Turning the spawner off keeps enemies from disturbing the numbers under test.
    /// </summary>
    private void LoadMap1()
    {
        host.Load("map1");
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(5);
    }

    /// <summary>
    /// Read afresh on every use, because loading a level again brings a new HUD; keep a copy where
    /// the old one has to be compared.
    /// </summary>
    private static UI Hud => UI.instance!;

    private static string TextOf(GameObject panel, string child) => panel.transform.Find("Window/" + child)!.GetComponent<Text>()!.text;

    private void Tap(Key key)
    {
        InputSystem.SetKey(key, true);
        host.Step();
        InputSystem.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// The bar of a level holds level * 100 points. In the third case 90 + 85 = 175 passes the 100
    /// of level 1, leaving 75 of 200, so the new bar stands at 0.375.
    /// </summary>
    [Theory]
    // first win: the map's bonus of 50 is paid on top of the 35 earned
    [InlineData(false, 0, "Experience:85", 1, 85, false)]
    // a map won before: no bonus, and the completion is not written again
    [InlineData(true, 0, "Experience:35", 1, 35, false)]
    // 90 + 35 + 50 leaves level 1 (more than 100): level 2 with 75 over, the old bar empty
    [InlineData(false, 90, "Experience:85", 2, 75, true)]
    public void A_win_grants_shows_and_saves_its_rewards(bool wonBefore, int expBefore, string experienceText, int level, int expAfter, bool originEmpty)
    {
        PlayerPrefs.SetString("maps", "True;True;" + NoneCompleted[12..]);
        PlayerPrefs.SetString("completed", wonBefore ? "True;" + NoneCompleted[6..] : NoneCompleted);
        PlayerPrefs.SetInt("exp", expBefore);
        PlayerPrefs.SetInt("coins", 10);
        LoadMap1();
        // The run's takings are set directly after loading, in place of playing the level.
        Map.coinsOnMap = 48;
        Map.expOnMap = 35;
        Map.fearterOnMap = 2;
        PullOfDeath.DeathForAllTime = 12;

        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        host.Step();

        var panel = Hud.panelLevelCompleted!;
        Assert.True(panel.activeSelf);
        Assert.Equal(("48", "2", "Destroyed Enemies:12", experienceText, "Level: " + level),
            (TextOf(panel, "Earned Coins"), TextOf(panel, "Earned Fearters"), TextOf(panel, "Destroyed Enemies"), TextOf(panel, "Experience"),
                TextOf(panel, "Level")));
        var rewards = panel.GetComponent<LevelCompleted>()!;
        Assert.Equal(originEmpty ? 0f : expBefore / 100f, rewards.fillBarOrigin!.fillAmount, 4);
        Assert.Equal(expAfter / (level * 100f), rewards.fillBarNew!.fillAmount, 4);

        // Coins are added to the 10 already saved, giving 10 + 48 = 58.
        Assert.Equal(58, PlayerPrefs.GetInt("coins"));
        Assert.Equal(2, PlayerPrefs.GetInt("fearters"));
        Assert.Equal(expAfter, PlayerPrefs.GetInt("exp"));
        Assert.Equal(level, PlayerPrefs.GetInt("level", 1));
        // Map 1's flag ends up set whether or not it was before, while the two open maps in the
        // save stay as they were.
        Assert.Equal("True;" + NoneCompleted[6..], PlayerPrefs.GetString("completed"));
        Assert.Equal("True;True;" + NoneCompleted[12..], PlayerPrefs.GetString("maps"));
        Assert.True(Map.isFinished);
        // The bonus of 50 leaves one log entry on a first win and none on a repeat.
        Assert.Equal(wonBefore ? 0 : 1, InfoCount("50"));
    }

    [Fact]
    public void A_second_end_event_in_the_same_run_grants_nothing_more()
    {
        LoadMap1();
        Map.coinsOnMap = 20;
        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        host.Step();
        // The repeated event must not pay again: the saved coins stay at 20 instead of reaching
        // 40.
        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        host.Step();

        Assert.Equal(20, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1, InfoCount("24 Ёбфнирот----") / 2);
    }

    /// <summary>
    /// The fifth is rounded down: 23 / 5 pays 4, and 4 / 5 pays nothing. Outside endless mode the
    /// sum passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(23, true, 4)]
    [InlineData(4, true, 0)]
    [InlineData(23, false, 23)]
    public void Endless_runs_pay_a_fifth_of_their_coins(int earned, bool endless, int paid) =>
        Assert.Equal(paid, LevelCompleted.EarnedCoins(earned, endless));

    [Theory]
    [InlineData("TIME OVER")]
    [InlineData("GAME OVER")]
    public void The_game_over_panel_shows_its_reason(string reason)
    {
        LoadMap1();
        EventSystem.TriggerEvent(EventKey.GameOver, reason);
        host.Step();

        var panel = Hud.panelGameOver!;
        Assert.True(panel.activeSelf);
        Assert.Equal(reason, panel.GetComponent<PanelGameOver>()!.txtGameOverMessage!.text);
        Assert.False(Hud.panelLevelCompleted!.activeSelf);
    }

    [Fact]
    public void Pause_lets_the_game_run_while_it_fades_in_then_stops_time_and_resumes_it_exactly()
    {
        // A level started from the menu keeps the menu's time scale as its normal one.
        Time.timeScale = 0.8f;
        Time.fixedDeltaTime = 0.02f;
        LoadMap1();
        var clock = GameObject.Find("TimerObject")!.GetComponent<Text>()!;

        // Pressed by hand instead of through Tap, whose second frame would move the clock on
        // before the opening time is read.
        InputSystem.SetKey(Key.Escape, true);
        host.Step();
        InputSystem.SetKey(Key.Escape, false);
        Assert.True(Hud.isPaused);
        float opened = Time.time;
        Assert.True(host.StepUntil(() => Time.timeScale == 0f, 60));
        float ranFor = Time.time - opened;
        // Time may overshoot the delay by up to one frame, which at a scale of 0.8 is 0.8 / 60,
        // about 0.013 game seconds; the 0.001 covers float error.
        Assert.InRange(ranFor, PanelPause.StopDelay - 0.001f, PanelPause.StopDelay + 0.8f / 60f + 0.001f);
        Assert.Equal(0.0001f, Time.fixedDeltaTime);

        string shown = clock.text;
        float stoppedAt = Time.time;
        host.StepSeconds(2f);
        // Two seconds of frames pass, yet neither game time nor the level's timer text may move.
        Assert.Equal((stoppedAt, shown), (Time.time, clock.text));

        Tap(Key.Escape);
        // Both values must return to those from before the pause, not to 1 or some other default.
        Assert.Equal((0.8f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
        // The panel fades out in game time before it closes.
        Assert.True(Hud.panelPause!.activeSelf);
        host.StepSeconds(0.3f);
        Assert.False(Hud.panelPause.activeSelf);
        Assert.Equal((0.8f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
    }

    [Fact]
    public void A_resume_before_time_has_stopped_keeps_it_running()
    {
        LoadMap1();
        Hud.OnPause();
        // Three frames are fewer than the stop delay needs, so the stop is still pending when
        // Resume is pressed. A second later it must not have fired.
        host.Step(3);
        GameObject.Find(PanelPause.ResumeButton)!.GetComponent<Button>()!.Press();
        host.StepSeconds(1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.panelPause!.activeSelf);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_but_not_once_the_run_has_ended()
    {
        LoadMap1();
        FrameLoop.NotifyFocus(false);
        host.Step();
        Assert.True(Hud.isPaused);

        // Loading again gives a fresh, unpaused HUD for the second half of the test.
        LoadMap1();
        EventSystem.TriggerEvent(EventKey.GameOver, "GAME OVER");
        // Focus has to come back first, so that the next call is a new loss of focus.
        FrameLoop.NotifyFocus(true);
        FrameLoop.NotifyFocus(false);
        host.Step();
        Assert.False(Hud.panelPause!.activeSelf);
    }

    [Fact]
    public void The_weapon_special_cools_down_in_real_time_and_stands_still_while_paused()
    {
        LoadMap1();
        var button = GameObject.Find(UI.WeaponSpellButton)!;
        var cast = button.GetComponent<Button>()!;
        var timer = button.transform.Find("Timer")!.GetComponent<Text>()!;

        Tap(Key.U);
        Assert.False(cast.IsInteractable());
        Assert.Equal("12", timer.text);
        // Slow motion does not stretch the countdown: it runs on real time.
        Time.timeScale = 0.5f;
        // Five real seconds take 12 down to 07, although just 2.5 seconds of game time go by.
        host.StepSeconds(5f);
        Assert.Equal("07", timer.text);
        // The pause panel is not opened here: a time scale of zero alone holds the countdown.
        Time.timeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal("07", timer.text);
        Time.timeScale = 1f;
        double resumed = Time.realtimeSinceStartupAsDouble;
        Assert.True(host.StepUntil(cast.IsInteractable, 60 * 10));
        // 12 seconds in all, less the 5 before the pause and the frame of the press.
        Assert.InRange(Time.realtimeSinceStartupAsDouble - resumed, 6.8, 7.1);
        Assert.Equal("", timer.text);
    }

    [Fact]
    public void Empty_spell_slots_are_locked()
    {
        LoadMap1();
        foreach (var name in new[] { UI.Spell1Button, UI.Spell2Button })
        {
            var button = GameObject.Find(name)!;
            Assert.False(button.GetComponent<Button>()!.IsInteractable(), name);
            Assert.Same(Resources.Load<Engine.Rendering.Sprite>(SpellButton.LockIconResource), button.GetComponent<SpellButton>()!.ButtonSpellImage!.sprite);
        }
        Tap(Key.I);
        Assert.NotEqual(RageReaper.Player.Spell1State, EngineObject.FindObjectOfType<RageReaper.Player>()!.CurrentClipName());
    }

    [Fact]
    public void The_potion_button_drinks_one_at_a_time_stores_the_count_and_greys_out_when_none_is_left()
    {
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;
        // Set before loading, so the HUD starts with two potions. The same preset object is read
        // again below, as drinking changes its count.
        preset.bottle.count = 2;
        LoadMap1();
        var player = EngineObject.FindObjectOfType<RageReaper.Player>()!;
        var button = GameObject.Find(UI.PotionButton)!;
        var count = button.transform.Find("Count")!.GetComponent<Text>()!;
        Assert.Equal("2", count.text);

        player.currentHealthPoints = 10f;
        Tap(Key.H);
        Assert.Equal(("1", 1), (count.text, preset.bottle.count));
        // With a maximum of 100, the potion adds 35 to the 10 points left; regeneration may add a
        // little more.
        Assert.True(player.currentHealthPoints >= 45f);
        Assert.EndsWith(";1", PlayerPrefs.GetString(preset.bottle.name));

        Tap(Key.H);
        // One potion is left before these two taps, so the second has nothing to drink and the
        // count must stop at 0.
        Tap(Key.H);
        Assert.Equal(("0", 0), (count.text, preset.bottle.count));
        Assert.False(button.GetComponent<Button>()!.IsInteractable());
    }

    [Fact]
    public void The_autoplay_player_goes_back_to_the_maps_after_a_win_and_restarts_after_a_loss()
    {
        // An empty scene under the menu's name is enough here, as the test looks at nothing but
        // the active scene.
        SceneManager.Register(MainMenu.SceneName, 50, _ => new GameObject("Menu Stand-in"));
        RunWatch.Attach();
        FrameLoop.sampleInput = AutoPlayerSampler.Sample;
        LoadMap1();
        EventSystem.TriggerEvent(EventKey.GameOver, "GAME OVER");
        // A restart loads the same map, so the scene name cannot reveal it; a different HUD
        // instance does. The old one must still be there after a second, leaving the panel time to
        // be seen.
        var lostIn = Hud;
        host.StepSeconds(1f);
        Assert.Same(lostIn, UI.instance);
        Assert.True(host.StepUntil(() => UI.instance != lostIn, 120));
        Assert.Equal("map1", SceneManager.GetActiveScene().name);

        // The restart built the scene anew, with its spawner on again.
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(5);
        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == MainMenu.SceneName, 180));

        Assert.Equal(new[] { 1 }, RunRecord.mapsCompleted);
        // The order counts too: the loss came first, then the win.
        Assert.Equal(new[] { MapHud.GameOverPanelName, MapHud.LevelCompletedPanelName }, RunRecord.panelsShown);
    }

    [Fact]
    public void The_way_to_the_maps_opens_the_menu_on_its_map_selection()
    {
        LoadMap1();
        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        host.Step();
        Hud.panelLevelCompleted!.transform.Find("Window/" + MapHud.MapsButton)!.GetComponent<Button>()!.Press();

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == MainMenu.SceneName, 180));
        // The menu gets five frames to start and reach its opening state before the animator is
        // read.
        host.Step(5);
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        Assert.True(menu.animator!.GetCurrentAnimatorStateInfo(0).IsName(MainMenu.MapsState));
    }
}
