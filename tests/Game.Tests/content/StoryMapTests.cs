/*
 * Loads the start-up scene and the first story map and checks what stands in them before and
 * shortly after play begins. The constructor resets physics and registers resources, and each test
 * then loads a scene and steps the host as far as it needs. Where a test asks what the load itself
 * prepared, such as pooled effects and hidden copies, it looks before the first step. The last
 * test turns on the developer mode and follows a fight up to the player's death.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Content;

public class StoryMapTests : GameTest
{
    public StoryMapTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    /// <summary>
    /// The type is written with its namespace because, inside RageReaper.Tests, the bare name
    /// Player means the namespace RageReaper.Tests.Player.
    /// </summary>
    private static RageReaper.Player Player() => EngineObject.FindObjectOfType<RageReaper.Player>()!;

    [Fact]
    public void The_start_up_scene_forwards_to_the_menu()
    {
        Assert.Equal(GameScenes.Startup, SceneManager.GetSceneNameByBuildIndex(0));
        host.Load(GameScenes.Startup);
        host.Step();

        Assert.Equal(MainMenu.SceneName, SceneManager.GetActiveScene().name);
        // The start-up scene has build index 0 and the menu 1, so an index of 1 shows that the
        // forward has taken place.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_first_map_holds_every_object_the_player_and_its_weapon_look_for_and_the_player_stands_idle()
    {
        host.Load("map1");
        host.Step(20);

        // These objects are looked up by name, so renaming one in a builder breaks the lookup
        // without a compile error. The message names the missing object.
        foreach (var name in new[]
                 {
                     "HUD", "TimerObject", MapHud.JoystickName, DesktopControls.AttackButton, DesktopControls.JumpButton, MapHud.HealthbarName,
                     StoryMapBuilder.CamColliderName, StoryMapBuilder.PlayerCameraName, StoryMapBuilder.NoiseCameraName, ColdWeapon.NearWeaponCameraName,
                     StoryMapBuilder.TargetGroupName, ColdWeapon.EvolutionRigName, "Battleground", "PullOfDeath", OldBridgeLayout.ForegroundName,
                     "EventSystem", "PoolObjects", "SoundManager", "SpecialEffect3", "EffectsHelper", "SwordRed",
                 })
            Assert.True(GameObject.Find(name) is not null, $"no '{name}' in the map");
        var player = Player();
        Assert.True(player.grounded);
        Assert.Equal("Sword1Idle", player.CurrentClipName());
        Assert.Equal(100f, player.currentHealthPoints);
        Assert.Null(GameObject.Find("Training Dummy"));
        Assert.Equal("01:30", GameObject.Find("TimerObject")!.GetComponent<Text>()!.text);
        Assert.DoesNotContain(log.lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_map_starts_with_its_effects_warmed_and_the_souls_at_their_own_count()
    {
        host.Load("map1");

        // Filled in the load itself, and only once: the first frame's Start adds nothing.
        for (int frame = 0; frame < 2; frame++)
        {
            var pool = PoolObjects.instance!;
            // Pairs the two lists by position: the instances at index i belong to the prefab at
            // index i.
            var counts = pool.prefabs.Select((t, i) => (t.name, count: PoolObjects.poolInstances[i].Count)).ToList();
            Assert.Contains((Enemy.SoulResource, EnemySceneBuilder.SoulCopies), counts);
            Assert.All(counts.Where(c => c.name != Enemy.SoulResource), c => Assert.Equal(EnemySceneBuilder.PooledCopies, c.count));
            // The copies are children of the pool object, so an extra set made outside the counted
            // lists would raise this number.
            Assert.Equal(counts.Sum(c => c.count), pool.transform.childCount);
            host.Step();
        }
    }

    [Fact]
    public void A_map_starts_with_hidden_copies_of_the_effects_its_clips_and_blades_show_and_showing_them_makes_none()
    {
        host.Load("map1");

        // Made in the load itself, before the level's first frame.
        var counts = LevelEffectCopies.Count();
        var templates = new[] { PlayerEffects.SlashSparks, PlayerEffects.ImpactDust, PlayerEffects.SwordAura, PlayerEffects.DashAura }
            .Select(path => PlayerEffects.Load(path)!).ToList();
        // Both sides are sorted by name because the order of dictionary keys is not a rule to rely
        // on.
        Assert.Equal(templates.Select(t => t.gameObject).OrderBy(t => t.name), counts.Keys.OrderBy(t => t.name));
        // Every falling blade lands with dust, and the slam shows it too.
        Assert.True(counts[templates[1].gameObject] > SpellTemplates.BladeCount);
        var copies = EngineObject.FindObjectsOfType<EffectCopy>(true);
        Assert.All(copies, c => Assert.False(c.gameObject.activeSelf));
        Assert.Equal(counts.Values.Sum(), copies.Length);

        host.Step();
        var player = Player();
        // Shows each effect exactly as many times as it has copies, which uses up the supply. One
        // more call could not be served from the hidden copies.
        foreach (var template in templates)
            for (int i = 0; i < counts[template.gameObject]; i++) SpecialEffect3.Explosion(player.gameObject, template);
        // The total, hidden ones included, is unchanged, so no copy was made. The next line counts
        // active ones alone and gets the same number, so each call took a copy of its own.
        Assert.Equal(copies.Length, EngineObject.FindObjectsOfType<EffectCopy>(true).Length);
        Assert.Equal(copies.Length, EngineObject.FindObjectsOfType<EffectCopy>().Length);
    }

    [Fact]
    public void In_a_developer_run_the_training_dummys_hits_kill_the_player_and_the_game_over_panel_follows()
    {
        // Must be set before the load, since the dummy is part of the map only in a developer run;
        // the ordinary map test finds none.
        DeveloperKeys.enabled = true;
        host.Load("map1");
        var dummy = GameObject.Find("Training Dummy")!;
        Assert.Same(GameObject.Find("Battleground")!.transform, dummy.transform.parent);
        var player = Player();
        // Puts the player 1.5 units to the left of the dummy and slightly above its height, within
        // reach of its hits.
        player.transform.position = dummy.transform.position + new System.Numerics.Vector3(-1.5f, 0.05f, 0f);
        host.StepSeconds(1.6f);
        // The dummy stands on the battleground, so the level run goes on and its clock runs.
        Assert.Equal("01:29", GameObject.Find("TimerObject")!.GetComponent<Text>()!.text);
        Assert.True(player.currentHealthPoints < 100f);

        // Allows up to 1800 steps, 30 seconds at 60 a second, for the dummy to wear the player
        // down to zero.
        Assert.True(host.StepUntil(() => player.currentHealthPoints <= 0f, 60 * 30));
        Assert.Equal(PlayerAnimations.DeathControllerName, player.animator!.runtimeAnimatorController!.name);
        var panel = GameObject.Find("Canvas/" + MapHud.GameOverPanelName);
        // The panel cannot be found at the moment of death but can be 1.6 seconds later, so it
        // follows after a delay. The lookup is repeated because the first result was null.
        Assert.Null(panel);
        host.StepSeconds(1.6f);
        panel = GameObject.Find("Canvas/" + MapHud.GameOverPanelName)!;
        Assert.Equal(RageReaper.Player.GameOverText, panel.GetComponent<PanelGameOver>()!.txtGameOverMessage!.text);
    }
}
