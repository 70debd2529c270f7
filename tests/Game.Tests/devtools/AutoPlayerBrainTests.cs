/*
 * Runs the real map 1 with AutoPlayerBrain.Think plugged into FrameLoop.sampleInput, which
 * supplies the controls for each frame. The constructor loads the scene and attaches the brain; a
 * test then places enemies at chosen distances, steps the host and reads from GameControls what
 * the brain pressed. The sampler hook is static, so Dispose has to clear it.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Devtools;

/// <summary>
/// The autoplay player's decisions on map 1 with the spawner off and enemies placed by hand around the character,
/// read back from the game's controls as the frames run.
/// </summary>
public sealed class AutoPlayerBrainTests : GameTest, IDisposable
{
    private readonly AutoPlayerBrain _brain = new();
    private readonly RageReaper.Player _player;
    private readonly Transform _battleground;

    public AutoPlayerBrainTests()
    {
        GameSetup.Register();
        host.Load("map1");
        // Switched off so that the enemies placed by a test are the only ones the brain has to
        // choose between.
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(30);
        _player = EngineObject.FindObjectOfType<RageReaper.Player>()!;
        _battleground = GameObject.Find(Battleground.ObjectName)!.transform;
        // Attached last, so the thirty frames above run without the brain steering and the
        // character is still where the scene put it.
        FrameLoop.sampleInput = _brain.Think;
    }

    /// <summary>
    /// Left in place, the delegate would go on feeding this test's brain into whichever test runs
    /// next.
    /// </summary>
    public void Dispose() => FrameLoop.sampleInput = null;

    /// <summary>An enemy standing still this far from the character (positive: to the right).</summary>
    private Enemy Place(float dx, Wrag kind = Wrag.Enemy1)
    {
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + kind)!;
        var at = _player.transform.position + new Vector3(dx, 0f, 0f);
        var enemy = EngineObject.Instantiate(template, at, Quaternion.Identity, _battleground).GetComponent<Enemy>()!;
        // The enemy is instantiated directly under the battleground, so the counter is raised by
        // hand to match.
        Battleground.Child++;
        return enemy;
    }

    /// <summary>The controls the autoplay player set in each of the next frames.</summary>
    private List<(float walk, bool attack, bool jump, bool potion)> Watch(int frames)
    {
        // Controls are read after each step, so index 0 holds the brain's first decision. Walk and
        // attack are states that last, while jump and potion count only in the frame they are
        // pressed.
        var seen = new List<(float, bool, bool, bool)>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            seen.Add((GameControls.GetAxis(GameAction.WalkAxis), GameControls.IsHeld(GameAction.AttackHeld), GameControls.WasPressed(GameAction.Jump),
                GameControls.WasPressed(GameAction.Potion)));
        }
        return seen;
    }

    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(-6f, -1f)]
    public void It_walks_to_the_nearest_enemy_without_swinging(float dx, float expectedWalk)
    {
        Place(dx);
        Place(dx * 2f);

        var seen = Watch(3);

        Assert.All(seen, s => Assert.Equal((expectedWalk, false), (s.walk, s.attack)));
    }

    [Fact]
    public void In_reach_it_holds_the_attack_and_the_combo_runs_on_through_the_knock_back()
    {
        Place(1.1f, Wrag.Enemy12);
        // Clip names are gathered over all 60 frames because each combo stage plays for only part
        // of them. Seeing both Atack_1 and Atack_2 proves the combo moved on.
        var clips = new HashSet<string>();

        for (int i = 0; i < 60; i++)
        {
            host.Step();
            if (i == 0) Assert.True(GameControls.IsHeld(GameAction.AttackHeld), "attack held at once");
            clips.Add(_player.CurrentClipName());
        }

        Assert.Contains(_player.animatorName + "Atack_1", clips);
        Assert.Contains(_player.animatorName + "Atack_2", clips);
    }

    [Fact]
    public void An_enemy_in_reach_behind_is_turned_to_by_walking_before_the_swing()
    {
        Assert.True(_player.FacingRight);
        Place(-1.1f);

        var seen = Watch(20);

        // The first frame may only walk left, as a swing now would go to the right, away from the
        // enemy. The attack has to follow within the 20 frames.
        Assert.Equal((-1f, false), (seen[0].walk, seen[0].attack));
        Assert.False(_player.FacingRight);
        Assert.Contains(seen, s => s.attack);
    }

    [Fact]
    public void Enemies_close_on_both_sides_make_it_jump_over_the_fewer()
    {
        // One enemy on the left against two on the right: the jump goes left, even though the
        // nearest enemy, at 1.2, is on the right.
        Place(-1.3f);
        Place(1.2f);
        Place(1.6f);

        var seen = Watch(3);

        Assert.True(seen[0].jump, "jump pressed");
        Assert.Equal(-1f, seen[0].walk);
        Assert.False(seen[1].jump, "a tap is let go the next frame");
    }

    [Fact]
    public void A_stunned_enemy_is_gone_for_before_a_nearer_one()
    {
        var stunned = Place(-4f);
        Place(2.5f);
        host.Step();
        stunned.StartCoroutine(stunned.Stun());

        var seen = Watch(3);

        // Confirms that the stun outlasted the watched frames; otherwise walking left to the enemy
        // at 4, past the one at 2.5 on the right, would prove nothing.
        Assert.True(stunned.isStunned);
        Assert.All(seen, s => Assert.Equal(-1f, s.walk));
    }

    [Fact]
    public void Low_health_with_a_potion_left_and_its_button_ready_drinks_one()
    {
        // The map's own potion button, made live as it is for a player who carries potions.
        var button = GameObject.Find(BattleSight.PotionButton)!.GetComponent<Button>()!;
        var brain = new AutoPlayerBrain();
        FrameLoop.sampleInput = brain.Think;
        _player.GetEquipment()!.bottle.count = 2;
        button.interactable = true;
        // A fifth of full health, two bottles and a live button together meet the conditions for
        // drinking.
        _player.currentHealthPoints = _player.stats!.healtPoint * 0.2f;

        var seen = Watch(3);

        Assert.True(seen[0].potion, "potion pressed");
        Assert.False(seen[1].potion);
        button.interactable = false;
        Assert.DoesNotContain(Watch(3), s => s.potion);
    }

    [Fact]
    public void As_a_component_it_plays_by_itself_and_the_hosts_sampler_stands_aside()
    {
        // Replaces the brain attached by the constructor, so only the host's sampler and the
        // component added next could be driving the character.
        FrameLoop.sampleInput = AutoPlayerSampler.Sample;
        new GameObject("Attract").AddComponent<AutoPlayer>();
        Place(6f);
        float start = _player.transform.position.X;

        var seen = Watch(30);

        Assert.True(AutoPlayer.active);
        Assert.Equal(1f, seen[^1].walk);
        Assert.True(_player.transform.position.X > start + 1f, "the character walked to the enemy");
        // The sampler's own brain never picked up this player, which shows that the component did
        // the walking.
        Assert.NotSame(_player, AutoPlayerSampler.brain.sight.player);
    }

    [Theory]
    [InlineData("finishing move")]
    [InlineData("level over")]
    [InlineData("player dead")]
    public void Nothing_is_pressed_while_there_is_nothing_to_play(string situation)
    {
        // An enemy within reach on each side would normally provoke a move, so idle controls can
        // come only from the situation set below.
        Place(1.1f);
        Place(-1.1f);
        switch (situation)
        {
            case "finishing move": FinishingSystem.globalEpic = true; break;
            case "level over": Map.lvlActive = false; break;
            default: EventSystem.TriggerEvent(EventKey.PlayerDestroy); break;
        }

        var seen = Watch(5);
        // Cleared before the assertion, since a failing assertion would otherwise leave this
        // static flag set for later tests.
        FinishingSystem.globalEpic = false;

        Assert.All(seen, s => Assert.Equal((0f, false, false, false), s));
    }
}
