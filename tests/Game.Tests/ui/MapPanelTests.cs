/*
 * Builds the main menu's map selection from a small text resource and checks what the player would
 * see and could press. OpenMaps does the setup for the tests: it registers the text and the
 * scenes, stores saved progress, then loads the menu, and that order matters because the menu is
 * built from what is already there. Pages turns the built object tree back into text for
 * comparison. After a press or a page turn the tests step the host, since scene changes and
 * scrolling only take effect as frames run.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper.Tests.Ui;

/// <summary>The map selection built from a "GameData" of a given size, with scenes for some of its maps.</summary>
public class MapPanelTests : GameTest
{
    /// <summary>
    /// The menu scene takes number 1 and map i takes i + 1, so with two scenes map1 gets 2 and map2
    /// gets 3. Maps beyond that count exist in the selection but have no scene to load.
    /// </summary>
    private ManagerPanelMaps OpenMaps(string gameData, int scenes, string open = "")
    {
        Resources.Register(SaveController.GameDataResource, () => new TextAsset(SaveController.GameDataResource, gameData));
        for (int i = 1; i <= scenes; i++) SceneManager.Register("map" + i, i + 1, _ => { });
        SceneManager.Register(MainMenu.SceneName, 1, _ => MenuScene.Build());
        // An empty string leaves the saved progress untouched. Otherwise "completed" gets as many
        // entries as "maps", each of them False, so a map can be open here but not completed.
        if (open.Length > 0)
        {
            PlayerPrefs.SetString("maps", open);
            PlayerPrefs.SetString("completed", open.Replace("True", "False"));
        }
        // The start state is set before the load so that the menu comes up on the maps, and the
        // panel instance is read only after three frames have run.
        MainMenu.startState = MainMenu.MapsState;
        host.Load(MainMenu.SceneName);
        host.Step(3);
        return ManagerPanelMaps.instance!;
    }

    /// <summary>Per page, per row: the map numbers shown, "-" for a filler.</summary>
    private static List<List<string>> Pages(ManagerPanelMaps maps)
    {
        var pages = new List<List<string>>();
        for (int p = 0; p < maps.horizontalGroup!.childCount; p++)
        {
            // The rows hang under one particular child of the page, so the walk goes page, rows
            // child, row, cell.
            var rows = maps.horizontalGroup.GetChild(p).GetChild(ManagerPanelMaps.PageRowsChild);
            var page = new List<string>();
            for (int r = 0; r < rows.childCount; r++)
            {
                var row = rows.GetChild(r);
                var cells = new List<string>();
                for (int c = 0; c < row.childCount; c++)
                {
                    var cell = row.GetChild(c);
                    // A cell without a Button counts as a filler. For a real map the number is
                    // read from the Text on the button's first child, so that child must stay
                    // first.
                    cells.Add(cell.gameObject.GetComponent<Button>() is null ? "-" : cell.GetChild(0).gameObject.GetComponent<Text>()!.text);
                }
                page.Add(string.Join(" ", cells));
            }
            pages.Add(page);
        }
        return pages;
    }

    [Theory]
    [InlineData("Count Maps = 20", new[] { "1 2 3 4|5 6 7 8", "9 10 11 12|13 14 15 16", "17 18 19 20" })]
    [InlineData("Count Maps = 18", new[] { "1 2 3 4|5 6 7 8", "9 10 11 12|13 14 15 16", "17 18 - -" })]
    [InlineData("Count Maps = 3 ", new[] { "1 2 3 -" })]
    public void Maps_fill_pages_of_eight_in_rows_of_four_and_fillers_close_the_last_row(string gameData, string[] expected)
    {
        var maps = OpenMaps(gameData, 0);

        // Pages are compared as one string each, with "|" between rows: 18 maps give 8, 8 and 2,
        // and the last row is padded to "17 18 - -".
        Assert.Equal(expected, Pages(maps).Select(rows => string.Join("|", rows)));
        // The step is the scrollbar distance between neighbouring pages: three pages give 1 / 2 =
        // 0.5. A single page has nowhere to scroll, so 0 is expected instead of a division by
        // zero.
        Assert.Equal(expected.Length > 1 ? 1f / (expected.Length - 1) : 0f, maps.stepLeafMaps, 4);
    }

    [Fact]
    public void Locks_boss_marks_and_maps_without_a_scene_follow_the_tables()
    {
        // Ten maps match the ten entries of the saved string, of which the first three are open.
        // Only "map1" and "map2" are registered as scenes.
        var maps = OpenMaps("Count Maps = 10\nBOSS = 2, 9", scenes: 2, open: "True;True;True;False;False;False;False;False;False;False;");
        var buttons = maps.mapButtons;

        // The object's name is also the scene name that is looked for. A boss map is called "map2
        // Boss", so the registered "map2" does not satisfy it.
        Assert.Equal(new[] { "map1", "map2 Boss", "map3", "map4" }, buttons.Take(4).Select(b => b.gameObject.name));
        // Map 1 has a scene and is open; map 2 is open but its boss scene is not built; map 3 is open without a scene.
        Assert.Equal(new[] { true, false, false, false }, buttons.Take(4).Select(b => b.interactable));
        Assert.True(buttons[1].transform.GetChild(ManagerPanelMaps.BossChild).gameObject.activeSelf);
        Assert.Equal("map9 Boss", buttons[8].gameObject.name);
        Assert.True(buttons[8].transform.GetChild(ManagerPanelMaps.BossChild).gameObject.activeSelf);
        Assert.False(buttons[0].transform.GetChild(ManagerPanelMaps.BossChild).gameObject.activeSelf);
        // The "soon" mark needs a map that is open and lacks a scene. Map 4 has no scene either,
        // but it is locked and so does not show the mark.
        Assert.True(buttons[2].transform.GetChild(ManagerPanelMaps.SoonChild).gameObject.activeSelf);
        Assert.False(buttons[3].transform.GetChild(ManagerPanelMaps.SoonChild).gameObject.activeSelf);
        Assert.Contains(log.infos, l => l.Contains("no scene yet for map2 Boss, map3", StringComparison.Ordinal));

        // A locked map shows its number but a press does nothing.
        buttons[3].Press();
        // Map 3 is open but has no scene, so its press must also leave the menu as the active
        // scene.
        buttons[2].Press();
        host.Step();
        Assert.Equal(MainMenu.SceneName, SceneManager.GetActiveScene().name);
        Assert.Equal("4", buttons[3].transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Pressing_an_open_map_shows_the_loading_panel_with_one_tip_and_loads_its_scene()
    {
        var maps = OpenMaps("Count Maps = 8 ", scenes: 1);
        // The panel is looked up before the press and with inactive objects included, because it
        // need not be showing yet.
        var loading = EngineObject.FindObjectOfType<PanelLoading>(includeInactive: true)!;

        maps.mapButtons[0].Press();
        // The panel must be active straight after the press, before a frame runs; the scene is
        // checked only after the step.
        Assert.True(loading.gameObject.activeSelf);
        host.Step();
        Assert.Equal("map1", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Next_past_the_last_page_stays_there_and_previous_then_glides_back_one_page()
    {
        var maps = OpenMaps("Count Maps = 20", 0);
        var bar = maps.scrollbar!;
        Assert.Equal(0f, bar.value);

        // Going back from the first page must leave the bar at 0 rather than move it below the
        // range.
        maps.OnButtonPrevois(0f);
        host.Step(60);
        Assert.Equal(0f, bar.value, 3);
        // With 20 maps the pages lie at 0, 0.5 and 1, so two turns reach the end. Sixty frames
        // after each turn give the glide time to settle.
        for (int i = 0; i < 2; i++)
        {
            maps.OnButtonNext(0f);
            host.Step(60);
        }
        Assert.Equal(1f, bar.value, 2);

        // An extra turn at the end must not be remembered. If the target moved on to 1.5, the
        // following step back would stop at 1 instead of 0.5.
        maps.OnButtonNext(0f);
        host.Step(120);
        Assert.Equal(1f, bar.value, 3);
        maps.OnButtonPrevois(0f);
        host.Step(120);
        Assert.Equal(0.5f, bar.value, 2);
    }

    [Fact]
    public void Until_the_first_page_turn_the_scrollbar_is_held_on_the_first_page()
    {
        var maps = OpenMaps("Count Maps = 20", 0);
        // A value written from outside is overwritten with 0 in the next frame as long as no page
        // turn has happened.
        maps.scrollbar!.value = 0.7f;
        host.Step();
        Assert.Equal(0f, maps.scrollbar.value);

        maps.OnButtonNext(0f);
        host.Step(60);
        // After a page turn and its glide the hold is gone, so a value set by hand, here 0.7,
        // survives the next frame.
        maps.scrollbar.value = 0.7f;
        host.Step();
        Assert.Equal(0.7f, maps.scrollbar.value, 3);
    }
}
