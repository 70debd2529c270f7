using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Devtools;

public class AutoPlayerMenuPilotTests : GameTest
{
    [Fact]
    public void From_the_start_up_scene_the_bot_clicks_its_way_to_the_highest_open_map()
    {
        GameSetup.Register();
        SceneVisits.Attach();
        // Maps 1 to 3 open: the bot should go for map 3.
        PlayerPrefs.SetString("maps", "True;True;True;" + string.Concat(Enumerable.Repeat("False;", 21)));
        PlayerPrefs.SetString("completed", "True;True;" + string.Concat(Enumerable.Repeat("False;", 22)));
        FrameLoop.sampleInput = AutoPlayerMenuPilot.Drive;
        try
        {
            host.Load(GameScenes.Startup);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "map3", 60 * 10));
        }
        finally
        {
            FrameLoop.sampleInput = null;
        }

        // On the way it tries a blood colour once; with no coins and an easy map it skips the shop.
        Assert.Equal(new[] { MenuScene.StartButton, BloodColorPanel.OpenButton, BloodColorPanel.SetButton + " " + PanelChangeColorBlood.lastChosenSet,
            MenuScene.PlayButton, "map3" }, AutoPlayerMenuPilot.pressed);
        Assert.Equal(new[] { GameScenes.Startup, MainMenu.SceneName, "map3" }, SceneVisits.names);
    }

    [Fact]
    public void When_the_highest_open_map_is_on_a_later_page_the_bot_turns_the_page_first()
    {
        Resources.Register(SaveController.GameDataResource, () => new TextAsset(SaveController.GameDataResource, "Count Maps = 20"));
        for (int i = 1; i <= 10; i++) SceneManager.Register("map" + i, i + 1, _ => { });
        SceneManager.Register(MainMenu.SceneName, 1, _ => MenuScene.Build());
        PlayerPrefs.SetString("maps", string.Concat(Enumerable.Repeat("True;", 10)) + string.Concat(Enumerable.Repeat("False;", 10)));
        PlayerPrefs.SetString("completed", string.Concat(Enumerable.Repeat("False;", 20)));
        MainMenu.startState = MainMenu.MapsState;
        FrameLoop.sampleInput = AutoPlayerMenuPilot.Drive;
        try
        {
            host.Load(MainMenu.SceneName);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "map10", 60 * 10));
        }
        finally
        {
            FrameLoop.sampleInput = null;
        }
        Assert.Equal(new[] { MenuScene.NextButton, "map10" }, AutoPlayerMenuPilot.pressed);
    }

    [Theory]
    // The map tables are read with the map selection: the bot looks there first, then goes back for the endless mode.
    [InlineData(false, new[] { MenuScene.StartButton, MenuScene.PlayButton, MenuScene.BackButton, MenuScene.EndlessButton })]
    [InlineData(true, new[] { MenuScene.BackButton, MenuScene.EndlessButton })]
    public void With_every_playable_story_map_completed_the_bot_starts_the_endless_mode(bool backFromALevel, string[] clicks)
    {
        GameSetup.Register();
        // Every map open and completed: no story map is left to play.
        PlayerPrefs.SetString("maps", string.Concat(Enumerable.Repeat("True;", 24)));
        PlayerPrefs.SetString("completed", string.Concat(Enumerable.Repeat("True;", 24)));
        // The blood colour is chosen already, so the main panel holds nothing else for the bot.
        PanelChangeColorBlood.lastChosenSet = "Crimson";
        if (backFromALevel) MainMenu.startState = MainMenu.MapsState;
        FrameLoop.sampleInput = AutoPlayerMenuPilot.Drive;
        try
        {
            host.Load(backFromALevel ? MainMenu.SceneName : GameScenes.Startup);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == MainMenu.EndlessScene, 60 * 10));
        }
        finally
        {
            FrameLoop.sampleInput = null;
        }
        Assert.Equal(clicks, AutoPlayerMenuPilot.pressed);
    }
}
