/*
 * Checks that RunWatch writes the course of a run into the static RunRecord. The constructor
 * creates the EventSystem and lowers the static epic flag; each test then adds a RunWatch, steps
 * the host and reads the record.
 */
namespace RageReaper.Tests.Devtools;

public class RunWatchTests : GameTest
{
    public RunWatchTests()
    {
        Make<EventSystem>("EventSystem");
        FinishingSystem.globalEpic = false;
    }

    [Theory]
    [InlineData(new[] { "LevelCompleted", "GAME OVER" }, "completed")]
    [InlineData(new[] { "GAME OVER", "GAME OVER", "LevelCompleted" }, "GAME OVER")]
    [InlineData(new[] { "TIME OVER" }, "TIME OVER")]
    public void The_first_announced_end_is_the_result_with_its_time(string[] announcements, string expected)
    {
        Make<RunWatch>(RunWatch.ObjectName);
        host.StepSeconds(2f);
        Assert.Equal((RunRecord.Running, (double?)null), (RunRecord.result, RunRecord.resultSeconds));

        foreach (string a in announcements)
        {
            if (a == "LevelCompleted") EventSystem.TriggerEvent(EventKey.LevelCompleted);
            else EventSystem.TriggerEvent(EventKey.GameOver, a);
            // Stepping after each announcement lets a later one try to replace the first, which
            // must keep both its result and its time of 2 s.
            host.Step();
        }

        Assert.Equal(expected, RunRecord.result);
        Assert.Equal(2.0, RunRecord.resultSeconds!.Value, 2);
    }

    [Fact]
    public void Each_finishing_move_counts_once_however_long_it_lasts()
    {
        Make<RunWatch>(RunWatch.ObjectName);
        // Rises from false to true are counted: the three leading trues make one, the lone later
        // true the second.
        foreach (bool epic in new[] { true, true, true, false, false, true, false })
        {
            FinishingSystem.globalEpic = epic;
            host.Step();
        }

        Assert.Equal(2, RunRecord.finishingMoves);
    }
}
