/*
 * Pins down the arithmetic of the level clock, including its odd steps at the borders between
 * seconds and minutes. The tests build a clock with Clock, feed it time upwards or downwards, and
 * compare either its three parts or its text. The part called Millisecond holds hundredths of a
 * second. CompareValue is separate from the parts: it adds up the time fed in, whichever way the
 * clock runs.
 */
namespace RageReaper.Tests.Level;

public class GameTime2Tests
{
    private const float Frame = 1f / 60f;

    private static GameTime2 Clock(int minute, int second, int hundredths) =>
        new() { Minute = minute, Second = second, Millisecond = hundredths };

    private static (int, int, int) Parts(GameTime2 t) => (t.Minute, t.Second, t.Millisecond);

    [Fact]
    public void A_new_clock_holds_99_hundredths_and_shows_00_01_after_the_first_hundredth()
    {
        var clock = new GameTime2();
        // Starting at 99 hundredths makes the first hundredth complete a second, so 99 + 1 carries
        // to 0:01 with 0 hundredths.
        Assert.Equal((0, 0, 99), Parts(clock));
        Assert.Equal(0f, clock.CompareValue);

        clock.AddTime(0.01f);

        Assert.Equal("00:01", clock.FormattedTime());
        Assert.Equal((0, 1, 0), Parts(clock));
    }

    [Fact]
    public void A_story_limit_of_1_30_shows_01_29_after_the_first_second()
    {
        // With 100 hundredths the second lasts its full 60 frames; the reading changes once they
        // are used up.
        var clock = Clock(1, 30, 100);
        for (int i = 0; i < 60; i++) clock.DeleteTime(Frame);
        Assert.Equal("01:29", clock.FormattedTime());
    }

    [Fact]
    public void The_countdown_steps_from_01_01_straight_to_00_59()
    {
        // From 1:02 the 200 frames cover about 3.3 s, enough for the four readings compared below.
        var clock = Clock(1, 2, 100);
        var shown = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            clock.DeleteTime(Frame);
            string text = clock.FormattedTime();
            // Keeps a text only when it differs from the last one, so the list shows the order of
            // readings and not their length.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        // 01:00 is never shown: when the seconds reach 0 the clock borrows a minute in the same
        // step and goes to 59.
        Assert.Equal(new[] { "01:02", "01:01", "00:59", "00:58" }, shown.Take(4));
    }

    [Fact]
    public void After_0_01_the_minutes_run_past_zero_for_one_step_and_the_next_step_zeroes_the_clock()
    {
        // One hundredth above the borrow: the step empties the hundredths, then the seconds, then
        // takes a minute from 0 and leaves -1. Code that tests for the end by zero sees it only
        // one step later.
        var clock = Clock(0, 1, 1);

        clock.DeleteTime(0.01f);
        Assert.Equal((-1, 59, 99), Parts(clock));

        clock.DeleteTime(0.01f);
        Assert.Equal((0, 0, 0), Parts(clock));
    }

    [Fact]
    public void AddTime_carries_into_seconds_once_per_call_and_drops_the_surplus()
    {
        var clock = Clock(0, 0, 0);
        // 2.5 s is 250 hundredths, but a call carries one second at most and resets the hundredths
        // to 0, so 1.5 s is lost from the display. CompareValue still keeps the full 2.5.
        clock.AddTime(2.5f);
        Assert.Equal((0, 1, 0), Parts(clock));
        Assert.Equal(2.5f, clock.CompareValue);

        var minute = Clock(0, 59, 99);
        minute.AddTime(0.01f);
        Assert.Equal((1, 0, 0), Parts(minute));
    }

    [Fact]
    public void OnlySecondDeleteTime_stops_at_zero_seconds_and_never_touches_minutes()
    {
        var clock = Clock(2, 1, 50);

        // 50 hundredths less 60 falls below zero, so the second goes from 1 to 0 and the
        // hundredths restart at 99, not at 90.
        clock.OnlySecondDeleteTime(0.6f);
        Assert.Equal((2, 0, 99), Parts(clock));
        // At zero seconds further time is ignored, and the 2 minutes are not borrowed from.
        clock.OnlySecondDeleteTime(5f);
        Assert.Equal((2, 0, 99), Parts(clock));
        Assert.Equal("00", clock.FormattedSecond());

        var cooldown = Clock(0, 8, 99);
        for (int i = 0; i < 60; i++) cooldown.OnlySecondDeleteTime(Frame);
        Assert.Equal("07", cooldown.FormattedSecond());
    }

    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(0, 5, "00:05")]
    [InlineData(9, 9, "09:09")]
    [InlineData(10, 59, "10:59")]
    [InlineData(120, 10, "120:10")]
    public void Minutes_and_seconds_up_to_9_get_a_leading_zero(int minute, int second, string expected)
    {
        Assert.Equal(expected, Clock(minute, second, 0).FormattedTime());
    }

    [Fact]
    public void ZeroAdder_refills_the_same_builder()
    {
        var builder = new System.Text.StringBuilder("stale");
        var result = GameTime2.ZeroAdder(ref builder, 7);
        // The caller's builder is reused and its old text replaced, so a result kept from an
        // earlier call changes with the next one.
        Assert.Same(builder, result);
        Assert.Equal("07", builder.ToString());
        Assert.Equal("42", GameTime2.ZeroAdder(ref builder, 42).ToString());
    }

    [Fact]
    public void Compare_returns_the_clock_fed_less_time_and_the_second_on_a_tie()
    {
        var a = new GameTime2();
        var b = new GameTime2();
        Assert.Same(b, GameTime2.Compare(a, b));

        // Adding 1 s and deleting 2 s both raise CompareValue, to 1 and 2, so the clock with less
        // time fed wins in either argument order.
        a.AddTime(1f);
        b.DeleteTime(2f);
        Assert.Same(a, GameTime2.Compare(a, b));
        Assert.Same(a, GameTime2.Compare(b, a));
        Assert.Equal(2f, b.CompareValue);
    }

    /// <summary>
    /// The negative case is the one-step value after the countdown runs out: -1 is below 10, so it
    /// gets a zero in front of its sign.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "03:00")]
    [InlineData(0, 5, "00:05")]
    [InlineData(12, 34, "12:34")]
    [InlineData(99, 59, "99:59")]
    [InlineData(100, 0, "100:00")]
    [InlineData(-1, 59, "0-1:59")]
    public void The_read_out_pads_to_two_digits_inside_and_outside_the_made_texts(int minute, int second, string shown)
    {
        var clock = Clock(minute, second, 0);
        Assert.Equal(shown, clock.FormattedTime());
        // Asked twice because reading the text must not alter the clock or the next answer.
        Assert.Equal(shown, clock.FormattedTime());
        Assert.Equal(shown[^2..], clock.FormattedSecond());
    }

    [Fact]
    public void A_countdown_through_prepared_texts_makes_no_strings()
    {
        // The texts are made before the measurement starts, and so are both clocks; anything
        // created after the first byte count would fail the test.
        GameTime2.PrepareTexts(3, 30);
        var clock = Clock(3, 30, 100);
        var cooldown = new GameTime2 { Second = 40 };
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 3600 frames are one minute: the clock goes from 3:30 to about 2:30, and the 40 s
        // cooldown reaches zero and stays there, so its resting state is measured too.
        for (int i = 0; i < 60 * 60; i++)
        {
            clock.DeleteTime(Frame);
            cooldown.OnlySecondDeleteTime(Frame);
            _ = clock.FormattedTime();
            _ = cooldown.FormattedSecond();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the clock really ran during the measured loop.
        Assert.Equal(2, clock.Minute);
    }
}
