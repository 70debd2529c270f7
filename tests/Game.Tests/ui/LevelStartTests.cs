/*
 * Loads real levels and watches two HUD elements: the blood-colour button, which goes once a key
 * is pressed, and the boss health bar, which appears by itself.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.UIPanels;

/// <summary>What the HUD shows as a level begins: the blood-colour button until play starts, a boss's health bar from its start.</summary>
public sealed class LevelStartTests : GameTest, IDisposable
{
    public LevelStartTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    public void Dispose() => InputSystem.Reset();

    [Fact]
    public void The_first_key_of_play_starts_the_game_and_hides_the_blood_colour_button()
    {
        host.Load("map1");
        host.Step(5);
        var button = GameObject.Find(UI.ColorBloodButton)!;
        Assert.True(button.activeSelf);

        InputSystem.SetKey(Key.D, true);
        host.Step(3);

        Assert.False(button.activeSelf);
    }

    [Theory]
    [InlineData("map8 Boss")]
    [InlineData("map24 Boss")]
    public void A_boss_shows_its_health_bar_on_the_hud(string scene)
    {
        host.Load(scene);
        // Polls for up to 1800 frames, 30 seconds at 60 a second, because the bar comes up some
        // time into the level. The pattern is false for a missing bar, so polling simply goes on.
        Assert.True(host.StepUntil(() => UI.instance.IsAlive() && UI.instance.bossHealthbar is { activeSelf: true }, 60 * 30));
        Assert.NotNull(EnemyHB.Share());
    }
}
