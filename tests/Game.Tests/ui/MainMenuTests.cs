/*
 * Runs the main menu scene and checks its navigation, its time scale and the ways out of it to
 * levels and web pages. OpenMenu registers the game, loads the scene and hands back the menu;
 * State then names the panel shown by matching the animator's current state. Static settings such
 * as MainMenu.startState must be in place before OpenMenu, since the menu takes them up while
 * starting.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Tests.Ui;

public class MainMenuTests : GameTest
{
    private MainMenu OpenMenu()
    {
        GameSetup.Register();
        host.Load(MainMenu.SceneName);
        host.Step(2);
        return EngineObject.FindObjectOfType<MainMenu>()!;
    }

    /// <summary>
    /// The animator gives a hash instead of a name, so the known names are hashed and compared.
    /// Single throws if the current state is none of these five, which fails the test.
    /// </summary>
    private string State(MainMenu menu)
    {
        int hash = menu.animator!.GetCurrentAnimatorStateInfo(0).shortNameHash;
        return new[] { MainMenu.MenuState, MainMenu.MapsState, MainMenu.SettingsState, MainMenu.ShopState, MainMenu.ShopToMapsState }
            .Single(s => Animator.StringToHash(s) == hash);
    }

    /// <summary>
    /// Shop is the case with two steps: Back leads to the maps through ShopToMapsState, and a
    /// second Back reaches the menu. On the menu itself Back changes nothing.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.MapsState, MainMenu.MenuState)]
    [InlineData(MainMenu.SettingsState, MainMenu.MenuState)]
    [InlineData(MainMenu.ShopState, MainMenu.ShopToMapsState)]
    [InlineData(MainMenu.MenuState, MainMenu.MenuState)]
    public void Back_leads_from_each_panel_where_it_should(string from, string after)
    {
        var menu = OpenMenu();
        menu.ChangeState(from);
        host.Step(3);
        Assert.Equal(from, State(menu));

        menu.Back();
        host.Step(3);
        Assert.Equal(after, State(menu));
        if (after == MainMenu.ShopToMapsState)
        {
            menu.Back();
            host.Step(3);
            Assert.Equal(MainMenu.MenuState, State(menu));
        }
    }

    [Fact]
    public void Coming_back_from_a_level_opens_the_map_selection_without_the_intro()
    {
        MainMenu.startState = MainMenu.MapsState;
        var menu = OpenMenu();
        host.StepSeconds(0.5f);

        Assert.Equal(MainMenu.MapsState, State(menu));
        Assert.Null(GameObject.Find(MenuScene.IntroName));
        Assert.True(ManagerPanelMaps.instance.IsAlive());
    }

    [Fact]
    public void The_menu_leaves_time_at_0_8_for_the_level_and_runs_its_own_after_the_intro()
    {
        var menu = OpenMenu();
        Assert.Equal(TimeScaleHelper.LeaveTimeScale, Time.timeScale);
        // Pressing the start button ends the intro, and from then on the menu runs at a scale of
        // 1.
        EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == MenuScene.StartButton).Press();
        host.Step(3);
        Assert.Equal(1f, Time.timeScale);

        // An odd physics step is planted to show that the level sets its own 0.02. The normal time
        // scale is 0.8 although the menu was running at 1, so leaving the menu must put the lower
        // value back.
        Time.fixedDeltaTime = 0.05f;
        host.Load("map1");
        Assert.Equal(0.8f, Map.normalTimeScale, 3);
        Assert.Equal(0.02f, Map.normalFixedDeltaTime, 4);
    }

    [Fact]
    public void The_endless_button_is_locked_while_its_map_is_missing_and_the_links_open_only_https()
    {
        GameSetup.Register();
        // The scenes again without the endless map, as with endless data that has no built kind.
        SceneManager.ClearRegistrations();
        GameScenes.Register(MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile)));
        host.Load(MainMenu.SceneName);
        host.Step(2);
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        Assert.False(GameObject.Find(MenuScene.EndlessButton)!.GetComponent<Button>()!.interactable);
        // Called directly, past the locked button, to show that the method itself also refuses and
        // logs it.
        menu.LoadEndless();
        Assert.Contains("Нет Карты", log.infos);

        menu.OpenFirstGame();
        EngineObject.FindObjectOfType<PrivacyPolicy>()!.OpenPrivacyPolicy();
        // One page comes from the game link and one from the privacy policy, hence two log
        // entries.
        Assert.Equal(2, log.infos.Count(l => l.StartsWith("Open URL: https://", StringComparison.Ordinal)));
        Assert.False(Platform.OpenURL("http://example.com"));
    }

    [Fact]
    public void Once_the_endless_map_exists_its_button_is_open_and_loads_it()
    {
        OpenMenu();
        var button = GameObject.Find(MenuScene.EndlessButton)!.GetComponent<Button>()!;
        Assert.True(button.interactable);
        Assert.Null(button.transform.Find("Lock"));

        // Goes through the button instead of the method, so the test also covers the wiring
        // between them.
        button.Press();
        host.Step(2);
        Assert.Equal(MainMenu.EndlessScene, SceneManager.GetActiveScene().name);
        Assert.True(Map.IsInfinity());
    }

    [Fact]
    public void A_map_without_a_scene_is_refused_with_a_log_line()
    {
        OpenMenu();
        MainMenu.StartMap("map25");
        host.Step();

        // A refused start leaves the player in the menu instead of failing halfway through a load.
        Assert.Equal(MainMenu.SceneName, SceneManager.GetActiveScene().name);
        Assert.Contains(log.errors, e => e.Contains("'map25' has no scene", StringComparison.Ordinal));
    }
}
