/*
 * Plays the endless scene through the test host, from its opening announcement to the summary
 * panel and a restart. The state under test is shared: PlayerPrefs holds the wave number and the
 * totals, and static fields of Map hold what the current run has earned. Each test therefore
 * writes the saved wave before it loads the scene. Coins, fearters and experience are set after
 * loading, while the run is going on.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper.Tests.Content;

public class EndlessMapTests : GameTest
{
    /// <summary>
    /// Twenty-four flags, twelve on each line. The same text is written before the run and compared
    /// after it, so a single flag that turned true would show.
    /// </summary>
    private const string NoneCompleted = "False;False;False;False;False;False;False;False;False;False;False;False;" +
                                         "False;False;False;False;False;False;False;False;False;False;False;False;";

    public EndlessMapTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    /// <summary>
    /// Searches inactive children too, so a button on a hidden panel is found. Single throws when
    /// the name is missing or occurs twice under the panel.
    /// </summary>
    private static Button ButtonOn(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == name);

    private static GameObject Announcement => GameObject.Find(EndlessMapBuilder.MessageName)!.transform.Find(NextWaveMessage.MessageChild)!.gameObject;

    [Fact]
    public void The_endless_map_counts_its_clock_up_and_announces_the_saved_wave_on_the_hud_before_its_enemies_come()
    {
        PlayerPrefs.SetInt(InfinitySpawnerController.CurrentWaveKey, 7);
        host.Load(MainMenu.EndlessScene);
        Assert.True(Map.IsInfinity());
        Assert.Equal(5, GameObject.Find(EndlessMapBuilder.SpawnersName)!.GetComponentsInChildren<InfinitySpawner>().Length);
        Assert.Null(GameObject.Find("Training Dummy"));

        // This moment lies between the announcement and the first enemy: the text is more than
        // half opaque while the battleground still counts no one.
        host.StepSeconds(0.8f);
        Assert.Equal("Wave 7", Announcement.GetComponentInChildren<Text>()!.text);
        Assert.True(Announcement.GetComponent<CanvasGroup>()!.alpha > 0.5f);
        Assert.Equal(0, Battleground.Child);
        // The endless clock starts at 99 hundredths.
        Assert.Equal("00:01", GameObject.Find("TimerObject")!.GetComponent<Text>()!.text);

        host.StepSeconds(3f);
        Assert.True(Battleground.Child > 0);
        Assert.Equal(0f, Announcement.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(InfinitySpawnerController.EnemiesOf(7, 5, 1), InfinitySpawnerController.instance!.AllEnemies);
        // With 0.99 on the clock at the start, 0.8 seconds bring it to about 1.79 and 3 more to
        // about 4.79. Whole seconds are shown, hence 00:01 above and 00:04 here.
        Assert.Equal("00:04", GameObject.Find("TimerObject")!.GetComponent<Text>()!.text);
        Assert.DoesNotContain(log.lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Ending_the_run_from_the_pause_shows_the_summary_which_pays_a_fifth_of_the_coins_and_the_fearters_and_no_story_bonus()
    {
        PlayerPrefs.SetString("completed", NoneCompleted);
        PlayerPrefs.SetInt(InfinitySpawnerController.CurrentWaveKey, 4);
        // As after a story map that was lost: not finished, its bonus still set.
        Map.isFinished = false;
        Map.bonus_exp = 80;
        host.Load(MainMenu.EndlessScene);
        host.StepSeconds(1f);
        Map.coinsOnMap = 23;
        Map.fearterOnMap = 6;
        Map.expOnMap = 30;

        var hud = UI.instance!;
        hud.OnPause();
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        ButtonOn(hud.panelPause!, MapHud.EndEndlessButton).Press();
        // The run stops being active at once, but the panel waits: it is still hidden 0.2 seconds
        // after the press and open after 1.8.
        host.StepSeconds(0.2f);
        Assert.False(Map.lvlActive);
        Assert.False(hud.panelEndlessLevelOver!.activeSelf);
        host.StepSeconds(1.6f);

        var panel = hud.panelEndlessLevelOver!;
        Assert.True(panel.activeSelf);
        Assert.False(hud.panelGameOver!.activeSelf);
        // A fifth of 23 coins is 4.6, paid as 4, while the 6 fearters are paid in full.
        Assert.Equal(("4", "6"), (panel.transform.Find("Window/Earned Coins")!.GetComponent<Text>()!.text,
            panel.transform.Find("Window/Earned Fearters")!.GetComponent<Text>()!.text));
        // Experience stays at the 30 earned on the map. Had the leftover bonus of 80 been paid as
        // well, it would read 110.
        Assert.Equal((4, 6, 30), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetInt("fearters"), PlayerPrefs.GetInt("exp")));
        Assert.Equal(NoneCompleted, PlayerPrefs.GetString("completed"));

        // The run ended in wave 4, which was not cleared: the next play starts it again.
        ButtonOn(panel, MapHud.RestartButton).Press();
        host.StepSeconds(1f);
        Assert.Equal(MainMenu.EndlessScene, SceneManager.GetActiveScene().name);
        Assert.Equal("Wave 4", NextWaveMessage._NextWaveMessage);
    }
}
