/*
 * Checks the player's health, stun and kill rewards by triggering events on the bus or calling the
 * player directly, then stepping the host by frames or seconds. The tests begin with Spawn from
 * the base class, which returns a player already settled on the floor. Results are read from the
 * player's fields, from the static Map and Time, and from the inherited lists events and regen,
 * which record announcements in the order they arrive. The regeneration tests clear regen after
 * Spawn, because frames have already run by then.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Player;

public class PlayerHealthTests : PlayerScene
{
    /// <summary>
    /// The rows fit hit / (1 + 0.17 × armor): 10 / 2.7 = 3.7037 and 20 / 1.85 = 10.8108. Armour
    /// divides the hit and is not subtracted from it.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(10f, 10f, 3.7037f)]
    [InlineData(5f, 20f, 10.8108f)]
    public void A_hit_announced_on_the_bus_costs_its_damage_less_armour(float armor, float hit, float loss)
    {
        var player = Spawn(armor: armor);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, hit);

        Assert.Equal(100f - loss, player.currentHealthPoints, 3);
    }

    [Fact]
    public void A_hit_during_a_finishing_move_changes_nothing()
    {
        var player = Spawn();
        FinishingSystem.globalEpic = true;
        // 500 is five times the player's health, so a hit that got through would show both in the
        // health and as a PlayerDestroy in events.
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 500f);

        Assert.Equal(100f, player.currentHealthPoints);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Death_switches_to_the_death_animation_and_announces_game_over_a_second_and_a_half_later(bool levelActive)
    {
        var player = Spawn(maxHealth: 20f);
        Map.lvlActive = levelActive;
        // 20 − 25 leaves the health at −5. The death is announced inside this call, so the checks
        // before the first step need no frame.
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 25f);

        Assert.Equal(new[] { "PlayerDestroy" }, events);
        Assert.False(Map.lvlActive);
        Assert.Equal(PlayerAnimations.DeathControllerName, player.animator!.runtimeAnimatorController!.name);
        host.StepSeconds(1.4f);
        Assert.Single(events);
        // 1.4 + 0.15 = 1.55 seconds, just past the delay of 1.5, so the two checks bracket the
        // moment. The GameOver with a text must arrive before the plain one.
        host.StepSeconds(0.15f);
        Assert.Equal(new[] { "PlayerDestroy", "GameOver GAME OVER", "GameOver" }, events);
        host.StepSeconds(1f);
        Assert.Equal(PlayerAnimations.DeathControllerName, player.CurrentClipName());
    }

    [Fact]
    public void Each_hit_below_zero_announces_the_death_again_and_its_own_game_over()
    {
        Spawn(maxHealth: 20f);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 25f);
        host.StepSeconds(0.5f);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 5f);
        // The game overs fall due 1.5 seconds after their own hits, at 1.5 and 2.0 seconds; 0.5 +
        // 2.1 = 2.6 seconds covers both.
        host.StepSeconds(2.1f);

        Assert.Equal(2, events.Count(e => e == "PlayerDestroy"));
        Assert.Equal(2, events.Count(e => e == "GameOver GAME OVER"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Regeneration_runs_in_real_time_through_slow_motion_and_pause(float timeScale)
    {
        var player = Spawn(regenPerSecond: 1f);
        player.currentHealthPoints = 50f;
        regen.Clear();
        // At scale 0 anything counted in scaled time would stand still, so that row proves the
        // regeneration counts unscaled time.
        Time.timeScale = timeScale;
        host.StepSeconds(1f);

        // A rate of 1 per second is paid in steps of 0.1, announced as −0.1. Nine or ten steps
        // give 50.9 to 51.0, and the bounds leave 0.05 on either side.
        Assert.InRange(player.currentHealthPoints, 50.85f, 51.05f);
        Assert.All(regen, r => Assert.Equal(-0.1f, r, 5));
        Assert.InRange(regen.Count, 9, 10);
    }

    [Fact]
    public void A_dead_player_regains_no_health()
    {
        var player = Spawn(regenPerSecond: 5f);
        // 100 − 500 leaves −400, and the exact comparison below would catch even a single step of
        // regeneration.
        player.Damage(500f);
        float dead = player.currentHealthPoints;
        regen.Clear();
        host.StepSeconds(3f);

        Assert.Equal(dead, player.currentHealthPoints);
        Assert.Empty(regen);
    }

    [Fact]
    public void Regeneration_stops_short_of_the_maximum_when_a_step_would_reach_it()
    {
        var player = Spawn(regenPerSecond: 1f);
        // 99.95 + 0.1 = 100.05 would pass the maximum of 100, so the whole step is skipped: the
        // health is not clamped to 100 and nothing is announced.
        player.currentHealthPoints = 99.95f;
        regen.Clear();
        host.StepSeconds(1f);

        Assert.Equal(99.95f, player.currentHealthPoints);
        Assert.Empty(regen);
    }

    [Fact]
    public void A_potion_at_full_health_announces_a_negated_zero_and_keeps_the_maximum()
    {
        var player = Spawn();
        player.AddHp(50f);

        Assert.Equal(100f, player.currentHealthPoints);
        Assert.Single(regen);
        // 0 and −0 compare equal, so this check cannot see the sign; IsNegative below does.
        Assert.Equal(0f, regen[0]);
        Assert.True(float.IsNegative(regen[0]), "the gain of 0 is announced negated, as -0");
    }

    [Fact]
    public void Drinking_a_potion_heals_its_share_of_the_maximum_and_stores_the_potion()
    {
        var player = Spawn(maxHealth: 200f);
        player.currentHealthPoints = 40f;
        var elixir = NewBottle("Elixir");
        elixir.regenerationPercent = 35f;
        elixir.count = 2;

        // 35 % of the maximum of 200 is 70, so 40 becomes 110 and the bus carries −70. A share of
        // the current health would give only 14. Use leaves the count at 2.
        elixir.Use(player);

        Assert.Equal(110f, player.currentHealthPoints, 3);
        Assert.Equal(-70f, regen.Single(), 3);
        Assert.Equal(2, elixir.count);
        Assert.Equal("False;2", store.GetString("Elixir", ""));
    }

    [Fact]
    public void A_second_stun_during_the_first_is_ended_by_the_first_ones_timer()
    {
        var player = Spawn();
        player.Stun(2f);
        Assert.True(player.isStun);
        Assert.True(player.labelStun!.activeSelf);
        host.StepSeconds(1f);
        // Alone, this stun would last until second 3. The last checks come just after second 2 (1
        // + one frame + 1.05), so a stun that restarted or extended the timer would fail them.
        player.Stun(2f);

        float x = player.transform.position.X;
        player.Move(1f);
        player.Action = true;
        host.Step();
        Assert.Equal(x, player.transform.position.X);
        Assert.False(player.hit1 || player.hit2 || player.hit3);

        host.StepSeconds(1.05f);
        Assert.False(player.isStun);
        Assert.False(player.labelStun.activeSelf);
    }

    [Fact]
    public void Kills_pay_their_rewards_and_some_start_a_slow_motion_of_five_steps_of_1_3()
    {
        var player = Spawn();
        Map.normalTimeScale = 1f;
        Map.normalFixedDeltaTime = 0.02f;
        int kills = 0;
        // Not every kill has to start a slow motion, so kills are sent until one does. The cap of
        // 100 ends the loop if none does, and the next check then fails.
        while (!player.slowmoEnabled && kills < 100)
        {
            EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(3, 2));
            kills++;
        }
        Assert.True(player.slowmoEnabled);
        Assert.Equal((3 * kills, 2 * kills), (Map.expOnMap, Map.coinsOnMap));

        host.Step(6);
        // 1 / 1.3^5 = 0.2693, five divisions by 1.3 from scale 1. The fixed step shrinks by the
        // same factor, 0.02 × 0.2693 = 0.0054, so physics keeps its proportion to the slowed time.
        float expected = 1f / MathF.Pow(1.3f, 5);
        Assert.Equal(expected, Time.timeScale, 4);
        Assert.Equal(0.02f * expected, Time.fixedDeltaTime, 5);

        // Kills during the slow motion start no second one.
        for (int i = 0; i < 30; i++) EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(0, 0));
        host.Step(6);
        // One more division would already show here, as 0.2072.
        Assert.Equal(expected, Time.timeScale, 4);

        host.StepSeconds(0.6f);
        Assert.Equal((1f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
        Assert.False(player.slowmoEnabled);
    }

    [Fact]
    public void No_slow_motion_starts_while_time_already_runs_at_or_below_0_799()
    {
        var player = Spawn();
        // The boundary value itself must count as too slow, so a comparison changed between
        // "below" and "at or below" shows up here.
        Time.timeScale = 0.799f;
        for (int i = 0; i < 100; i++) EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(1, 1));
        host.Step(3);

        Assert.False(player.slowmoEnabled);
        Assert.Equal(0.799f, Time.timeScale);
    }

    [Fact]
    public void Normal_time_scale_ends_a_slow_motion_at_once()
    {
        var player = Spawn();
        Map.normalTimeScale = 0.8f;
        Map.normalFixedDeltaTime = 0.02f;
        Time.timeScale = 0.3f;
        // The slow state is set by hand and no frame is stepped, so NormalTimeScale has to restore
        // both times and the flag within the call. The scale of 0.8 shows that it takes Map's
        // values and not 1.
        player.slowmoEnabled = true;

        player.NormalTimeScale();

        Assert.Equal((0.8f, 0.02f, false), (Time.timeScale, Time.fixedDeltaTime, player.slowmoEnabled));
    }

    [Fact]
    public void The_health_bar_keeps_its_left_edge_and_shrinks_with_the_health()
    {
        var player = Spawn();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var holder = RectTransform.Create("Healthbar", canvas.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(500, 40));
        var barRect = RectTransform.Create("Bar", holder.transform).Stretch();
        var bar = barRect.gameObject.AddComponent<Image>();
        // The holder is switched off while the component is added, so bar is already assigned when
        // Healthbar first wakes.
        holder.gameObject.SetActive(false);
        holder.gameObject.AddComponent<Healthbar>().bar = bar;
        holder.gameObject.SetActive(true);
        host.Step();

        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 50f);

        // The usable width is 92 % of 500, so 460. At half health the bar is 230 narrower and its
        // centre moves left by half of that, 115: it is 270 wide around −115, and its left edge
        // stays at −250.
        float sizeX = 500f * 0.92f;
        Assert.Equal(-sizeX / 2f, barRect.sizeDelta.X, 2);
        Assert.Equal(-sizeX / 4f, barRect.anchoredPosition.X, 2);
        Assert.Equal(50f, player.currentHealthPoints);
    }
}
