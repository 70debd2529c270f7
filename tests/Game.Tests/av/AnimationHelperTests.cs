/*
 * Tests four helpers: a sprite frame switcher, a keeper of animation speed, a time scale helper
 * and a text overlay. The switcher is called directly; the others do their work as the host steps
 * frames, or when they are disabled.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Av;

public class AnimationHelperTests : GameTest
{
    private static Sprite Frame(string name) => new(name, 4, 4, new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// With three frames, next from 2 wraps to 0 and previous from 0 wraps to 2; the other two rows
    /// are plain steps.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    public void The_frame_switcher_wraps_at_both_ends(int from, bool next, int shown)
    {
        var frames = new[] { Frame("a"), Frame("b"), Frame("c") };
        var renderer = new GameObject("Frames").AddComponent<SpriteRenderer>();
        var switcher = renderer.gameObject.AddComponent<FrameSwitcher>();
        switcher.frames = frames;
        switcher.currentFrame = from;

        if (next) switcher.NextFrame();
        else switcher.PreviousFrame();

        Assert.Equal(shown, switcher.currentFrame);
        Assert.Same(frames[shown], renderer.sprite);
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 2f)]
    public void The_speed_keeper_plays_at_real_time_and_keeps_its_last_speed_while_time_stands(float timeScale, float speed)
    {
        var keeper = Make<AnimationSpeedKeeper>("Animated", k => k.gameObject.AddComponent<Animator>());
        // A first frame at half speed sets the animator to 1 / 0.5 = 2. With a scale of 0 there is
        // no such quotient, so the last row expects that 2 to remain.
        Time.timeScale = 0.5f;
        host.Step();
        Time.timeScale = timeScale;
        host.Step();

        Assert.Equal(speed, keeper.animator!.speed, 3);
    }

    [Fact]
    public void Disabling_the_time_scale_helper_always_restores_0_8_and_0_02()
    {
        var helper = Make<TimeScaleHelper>("Time", h => h.time = 0.3f);
        host.Step();
        // The value 0.3 has no effect until enableTimeScale is set; until then a frame leaves the
        // scale at 0.8.
        Assert.Equal(0.8f, Time.timeScale, 3);
        helper.enableTimeScale = true;
        // Moved away from 0.02 so that the last check can see it being restored.
        Time.fixedDeltaTime = 0.01f;
        host.Step();
        Assert.Equal(0.3f, Time.timeScale, 3);

        helper.enabled = false;
        Assert.Equal(0.8f, Time.timeScale, 3);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 4);
    }

    [Fact]
    public void The_overlay_writes_nothing_in_its_first_second_and_then_the_levels_counters()
    {
        Map.lvlActive = true;
        Battleground.Child = 3;
        var overlay = Make<devText>("Dev", d => d.gameObject.AddComponent<Engine.UI.Typography.Text>());
        // The two steps stand on either side of one second: 0.9 still shows nothing, 1.1 shows the
        // counters.
        host.StepSeconds(0.9f);
        Assert.Equal("", devText.thisText!.text);
        host.StepSeconds(0.2f);
        Assert.StartsWith(" Не пройдено  \nВрaгов 3\nУбито ", devText.thisText.text);
        Assert.Same(overlay, devText.Instance);
    }
}
