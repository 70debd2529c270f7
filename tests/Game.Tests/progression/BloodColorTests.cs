/*
 * Covers the blood-colour panel from opening to the colour of the blood it affects. Most tests go
 * through the real menu or level: they load a scene, press the named button, step the host so the
 * panel can appear, and then press a set or the close button. The panel changes global state,
 * namely the time scale, the fixed time step and the particle templates that later blood is copied
 * from. The remaining tests check the random pair drawing and the data reader directly, without a
 * scene.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Tests.Progression;

/// <summary>The blood-colour panel opened from the main menu: its slow-down, the pairs it draws and the blood of the next hit.</summary>
public sealed class BloodColorTests : GameTest
{
    public BloodColorTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    /// <summary>
    /// Sets known time values just before the press, so the slow-down and its undoing can be
    /// checked against 1 and 0.02. The steps after the load and after the press give the scene and
    /// the panel time to come up.
    /// </summary>
    private PanelChangeColorBlood OpenPanel()
    {
        host.Load(MainMenu.SceneName);
        host.Step(2);
        // The world at its normal pace when the panel opens.
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        EngineObject.FindObjectsOfType<Button>(true).Single(b => b.gameObject.name == BloodColorPanel.OpenButton).Press();
        host.Step(2);
        return EngineObject.FindObjectOfType<PanelChangeColorBlood>()!;
    }

    /// <summary>
    /// A set's button is found by the shared prefix, a space and the set's name; Single fails the
    /// test if none or several match.
    /// </summary>
    private static Button SetButton(PanelChangeColorBlood panel, string set) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == BloodColorPanel.SetButton + " " + set);

    [Fact]
    public void A_set_of_two_colours_always_yields_both_in_either_order()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 1f);
        var panel = Make<PanelChangeColorBlood>("Panel", p => p.colorBlood = new ColorBloodHolder(new[] { new ColorBloodHolder.ColorSet("Two", new[] { red, blue }) }));
        // Comparing the whole set of drawn pairs proves two things: both orders occur, and no pair
        // repeats a colour such as red with red. If both orders are equally likely, 40 draws miss
        // one of them with a chance of about 2 in 2^40.
        var orders = new HashSet<(Color, Color)>();

        for (int i = 0; i < 40; i++)
        {
            panel.SetRandomTwoColor(0, out var first, out var second);
            orders.Add((first, second));
        }

        Assert.Equal(new HashSet<(Color, Color)> { (red, blue), (blue, red) }, orders);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_open_the_world_runs_fifty_times_slower_and_either_way_out_restores_it(bool chooseASet)
    {
        var panel = OpenPanel();
        // Both values shrink by the same factor: 1 / 50 = 0.02 for the scale and 0.02 / 50 =
        // 0.0004 for the fixed step. The fixed step has to follow the scale, or physics would
        // update fifty times less often in real time and look jerky.
        Assert.Equal(0.02f, Time.timeScale, 5);
        Assert.Equal(0.02f / 50f, Time.fixedDeltaTime, 6);

        if (chooseASet) SetButton(panel, "Toxic").Press();
        else panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == BloodColorPanel.CloseButton).Press();
        host.Step(2);

        // Compared without tolerance, so the old values must come back exactly.
        Assert.Equal((1f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
        Assert.False(panel.IsAlive());
        Assert.Equal(chooseASet ? "Toxic" : "", PanelChangeColorBlood.lastChosenSet);
    }

    [Fact]
    public void Every_swatch_shows_its_sets_first_colour_and_the_chosen_set_colours_the_next_hits_blood()
    {
        var holder = Resources.Load<ColorBloodHolder>(ColorBloodHolder.Resource)!;
        var panel = OpenPanel();
        // The swatch's colour sits on the Image of the button's second child, so the order of the
        // children under a set button matters here.
        foreach (var set in holder.colorSets)
            Assert.Equal(set.colors[0], SetButton(panel, set.name).transform.GetChild(1).gameObject.GetComponent<Engine.UI.Images.Image>()!.color);
        var frost = holder.colorSets.Single(s => s.name == "Frost").colors;

        SetButton(panel, "Frost").Press();
        host.Step();

        // The choice is written into the templates of all three blood groups. Both ends of the
        // start colour must come from the chosen set and differ from each other.
        foreach (string name in EffectTemplates.SimpleBlood.Concat(EffectTemplates.BurstBlood).Concat(EffectTemplates.FlowingBlood))
        {
            var start = EffectTemplates.Load(name).GetComponent<ParticleSystem>()!.main.startColor;
            Assert.Contains(start.colorMin, frost);
            Assert.Contains(start.colorMax, frost);
            Assert.NotEqual(start.colorMin, start.colorMax);
        }
        // A level built afterwards spawns its blood from those templates.
        host.Load("map1");
        host.Step(3);
        var copy = Instantiate(EffectTemplates.Load(EffectTemplates.SimpleBlood[0]));
        Assert.Contains(copy.GetComponent<ParticleSystem>()!.main.startColor.colorMin, frost);
    }

    [Fact]
    public void In_a_level_the_HUD_button_opens_the_panel_and_blood_already_in_the_pool_takes_the_new_colours()
    {
        host.Load("map1");
        // With the spawners off, no enemies arrive to disturb the scene while the panel is used.
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(3);
        Blood.instance!.Spawn(null, System.Numerics.Vector3.Zero);
        host.Step();
        // The particle system is picked before the panel opens, so the same existing object is
        // examined after the choice. Inactive ones are included because pooled blood may be
        // switched off, and the name is matched by its start only.
        var live = EngineObject.FindObjectsOfType<ParticleSystem>(true).First(p => p.gameObject.name.StartsWith("Blood Simple", StringComparison.Ordinal));
        var voidColours = Resources.Load<ColorBloodHolder>(ColorBloodHolder.Resource)!.colorSets.Single(s => s.name == "Void").colors;

        GameObject.Find(UI.ColorBloodButton)!.GetComponent<Button>()!.Press();
        host.Step(2);
        var panel = EngineObject.FindObjectOfType<PanelChangeColorBlood>()!;
        SetButton(panel, "Void").Press();

        // No step lies between the press and this check, so the recolouring has to happen within
        // the press itself.
        Assert.Contains(live.main.startColor.colorMin, voidColours);
        Assert.Contains(live.main.startColor.colorMax, voidColours);
    }

    [Fact]
    public void A_set_without_two_different_colours_is_refused_by_the_data()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from sharing the file.
        string path = Path.Combine(Path.GetTempPath(), "t18-blood-" + Guid.NewGuid() + ".txt");
        File.WriteAllText(path, "[Dull]\ncolors = #112233, #112233\n");
        try
        {
            var error = Assert.Throws<DataFileException>(() => ColorBloodHolder.Read(path));
            Assert.Equal(("colors", 2), (error.field, error.line));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static GameObject Instantiate(GameObject template) => EngineObject.Instantiate(template);
}
