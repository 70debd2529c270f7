/*
 * Exercises the upgrade panel inside the real map 1, from gaining experience to the values the
 * next level starts with. LoadMap1 gives a fresh level and its panel; points then come either
 * through UpgradeSystem.AddExp, which raises the level, or through Offer, which sets them
 * directly. The rows move points in and out of the player's Stats in memory, and OK writes the
 * properties to the store. Loading the map again shows which of the two survived.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Tests.Progression;

/// <summary>The upgrade panel of map 1 (its spawner off): when it shows, how its rows spend points, what OK stores and the next level loads.</summary>
public sealed class UpgradePanelTests : GameTest
{
    public UpgradePanelTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    /// <summary>
    /// The spawners are switched off before the first step so that no enemies take part. A second
    /// call stands for the next level: it returns a new panel, and objects from the earlier load
    /// should no longer be used.
    /// </summary>
    private UpgradeSystem LoadMap1()
    {
        host.Load("map1");
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(5);
        return UpgradeSystem.instance!;
    }

    /// <summary>Opens the panel with points to spend, as a level-up does.</summary>
    private void Offer(UpgradeSystem panel, int points)
    {
        // Bypasses AddExp, so the level and the experience stay put and a test can choose the
        // number of points, even 0.
        panel.learningPoints = points;
        panel.animator!.SetTrigger(UpgradeSystem.LevelUpTrigger);
        host.Step(2);
    }

    /// <summary>
    /// Looks at the window below the panel and not at the panel itself, whose object can be active
    /// while the window is hidden.
    /// </summary>
    private static bool Shown(UpgradeSystem panel) => panel.transform.Find(UpgradePanel.WindowName)!.gameObject.activeInHierarchy;

    /// <summary>
    /// Inactive rows are included, so a row can be fetched while the window is hidden.
    /// </summary>
    private static UpgradableProperty Row(UpgradeSystem panel, Property property) =>
        panel.GetComponentsInChildren<UpgradableProperty>(true).Single(r => r.property == property);

    /// <summary>
    /// The first level needs more than 100 experience: 100 stays at level 1 and 101 reaches level
    /// 2. An award of 350 passes two thresholds at once and must bring the points of both levels,
    /// not just the last.
    /// </summary>
    [Theory]
    // exactly reaching the threshold gives no level and shows nothing
    [InlineData(100, 1, 0)]
    [InlineData(101, 2, 1)]
    // two levels in one award: the panel offers the points of both
    [InlineData(350, 3, 2)]
    public void The_panel_shows_a_second_after_a_level_up_with_the_points_of_every_level_gained(int award, int level, int levels)
    {
        var panel = LoadMap1();
        Map.isFinished = true;
        // Read before the award, while the field still holds the points given for one level.
        int perLevel = panel.learningPoints;

        UpgradeSystem.AddExp(award);
        // The two steps lie on either side of the delay: the window must still be hidden after the
        // first and be open after the second.
        host.StepSeconds(0.9f * Time.timeScale);
        Assert.False(Shown(panel));
        host.StepSeconds(0.3f);

        Assert.Equal(level, UpgradeSystem.level);
        Assert.Equal(levels > 0, Shown(panel));
        if (levels > 0) Assert.Equal(perLevel * levels, panel.learningPoints);
        Assert.Equal("Learning Points:" + panel.learningPoints, panel.txtLearningPoints!.text);
        Assert.Equal("Level:" + level, panel.txtLevel!.text);
    }

    /// <summary>
    /// One level gives 2 points. OK stays locked until all are spent, and a minus button works only
    /// while its own row holds a point. Health and armor take one each, which brings the count to
    /// 0; giving back the armor point makes it 1 and locks OK again.
    /// </summary>
    [Fact]
    public void Spending_every_point_frees_OK_and_locks_the_plus_buttons_and_a_returned_point_undoes_both()
    {
        var panel = LoadMap1();
        Map.isFinished = true;
        UpgradeSystem.AddExp(101);
        host.StepSeconds(1.5f);
        Assert.Equal(2, panel.learningPoints);
        var health = Row(panel, Property.HealthPoint);
        var armor = Row(panel, Property.Armor);
        Assert.False(panel.btnOk!.interactable);
        Assert.False(health.btnSub!.interactable);

        health.btnAdd!.Press();
        armor.btnAdd!.Press();

        Assert.Equal(0, panel.learningPoints);
        Assert.True(panel.btnOk.interactable);
        Assert.Equal(Color.white, panel.btnOkLabel!.color);
        Assert.All(panel.GetComponentsInChildren<UpgradableProperty>(), r => Assert.False(r.btnAdd!.interactable));

        armor.btnSub!.Press();

        Assert.Equal(1, panel.learningPoints);
        Assert.False(panel.btnOk.interactable);
        Assert.Equal(UpgradeSystem.DisabledLabel, panel.btnOkLabel.color);
        Assert.All(panel.GetComponentsInChildren<UpgradableProperty>(), r => Assert.True(r.btnAdd!.interactable));
        // Its own points are back at 0, while the health row still holds one.
        Assert.False(armor.btnSub.interactable);
        Assert.True(health.btnSub.interactable);
    }

    /// <summary>
    /// Add is called directly, not through its button, so the check for remaining points has to be
    /// in the method itself.
    /// </summary>
    [Fact]
    public void A_press_with_no_point_left_changes_nothing_and_amounts_read_to_three_places()
    {
        var panel = LoadMap1();
        Offer(panel, 0);
        var regen = Row(panel, Property.HealthRegen);
        float before = panel.stats!.healthRegen;

        regen.Add();

        Assert.Equal(before, panel.stats.healthRegen);
        panel.learningPoints = 1;
        regen.step = 0.12345f;
        regen.Add();
        // Only the shown text is rounded to three places: from 1.5, a step of 0.12345 would read
        // 1.623. The invariant culture keeps the decimal point the same on all systems.
        Assert.Equal(Math.Round(before + 0.12345, 3).ToString(System.Globalization.CultureInfo.InvariantCulture), regen.txtAmount!.text);
    }

    /// <summary>
    /// OK stores all four properties, including the two that got no point. Health is saved as an
    /// int, so the reloaded value matches only while the old value plus the step is a whole number.
    /// </summary>
    [Fact]
    public void OK_stores_the_four_properties_and_the_next_level_plays_with_them()
    {
        var panel = LoadMap1();
        var stats = panel.stats!;
        float hp = stats.healtPoint, damage = stats.damageFactor;
        Offer(panel, 2);
        Row(panel, Property.HealthPoint).btnAdd!.Press();
        Row(panel, Property.DamageFactor).btnAdd!.Press();
        var settings = Resources.Load<UpgradeSettings>(UpgradeSettings.Resource)!;

        panel.btnOk!.Press();

        Assert.Equal((int)(hp + settings.steps[Property.HealthPoint]), store.GetInt("hp", 0));
        Assert.Equal(damage + settings.steps[Property.DamageFactor], store.GetFloat("damageFactor", -1f));
        Assert.True(store.HasKey("hr") && store.HasKey("armor"));
        host.Step(3);
        Assert.False(Shown(panel));

        LoadMap1();
        var player = GameObject.FindWithTag("Player")!.GetComponent<Stats>()!;
        Assert.Equal((hp + settings.steps[Property.HealthPoint], damage + settings.steps[Property.DamageFactor]), (player.healtPoint, player.damageFactor));
    }

    /// <summary>
    /// The press changes the Stats of the running level, but without OK nothing reaches the store.
    /// The next load therefore shows the old health, and no "hp" key exists.
    /// </summary>
    [Fact]
    public void Points_not_accepted_live_only_in_memory_and_the_next_level_loads_the_stored_values()
    {
        var panel = LoadMap1();
        float hp = panel.stats!.healtPoint;
        Offer(panel, 1);
        Row(panel, Property.HealthPoint).btnAdd!.Press();

        LoadMap1();

        Assert.Equal(hp, GameObject.FindWithTag("Player")!.GetComponent<Stats>()!.healtPoint);
        Assert.False(store.HasKey("hp"));
    }

    /// <summary>
    /// Changes a temporary copy of the game's upgrades file, so the real one stays intact. The
    /// error must name the field at fault. If the replaced text were no longer in the file, Read
    /// would accept the copy and the test would fail.
    /// </summary>
    [Fact]
    public void The_upgrades_file_refuses_a_zero_experience_step()
    {
        string path = Path.Combine(Path.GetTempPath(), "t18-upgrades-" + Guid.NewGuid() + ".txt");
        File.WriteAllText(path, File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, UpgradeSettings.DataFile))
            .Replace("expToNextLevel = 100", "expToNextLevel = 0"));
        try
        {
            var error = Assert.Throws<DataFileException>(() => UpgradeSettings.Read(path));
            Assert.Equal("expToNextLevel", error.field);
        }
        finally
        {
            // Runs even when an assertion throws, so no copy is left in the temporary folder.
            File.Delete(path);
        }
    }
}
