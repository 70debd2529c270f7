/*
 * Checks how RunStats classifies frames and how RunReport turns them into JSON. Each test feeds
 * chosen frame times between Begin and End, either as FrameTiming parts for a window run or as a
 * bare number of seconds for a headless one, then asserts on the figures or the parsed report.
 * Scene loads are simulated by calling SceneManager.CreateEmpty between frames, so the next Frame
 * call is charged with the load. The current scene is static state, which is why the class sets it
 * before a test and resets it afterwards.
 */
using System.Text.Json;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Raylib;

namespace RageReaper.Desktop.Tests;

public class RunStatsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts in "Level" whatever scene the
    /// previous test ended in.
    /// </summary>
    public RunStatsTests() => SceneManager.CreateEmpty("Level");

    public void Dispose() => SceneManager.CreateEmpty();

    /// <summary>
    /// Takes milliseconds and passes on seconds. The second part is fixed at 1 ms, so Parts(2, 1,
    /// 12.667) totals 2 + 1 + 1 + 12.667 = 16.667 ms, of which 4 ms is work.
    /// </summary>
    private static FrameTiming Parts(double updateMs, double swapMs, double waitMs) =>
        new(updateMs / 1000.0, 0.001, swapMs / 1000.0, waitMs / 1000.0, 0);

    /// <summary>A short window run: a paced frame, a late wake-up, a slow update, a slow swap and a scene load.</summary>
    private static RunStats WindowRun()
    {
        var stats = new RunStats(8);
        stats.Begin();
        // By index the totals are 16.667, 18.5, 27, 33, 42 and 16.667 ms; without the wait they
        // are 4, 4, 27, 33, 42 and 4 ms. Several tests rely on these numbers and on their order.
        stats.Frame(Parts(2, 1, 12.667));
        stats.Frame(Parts(2, 1, 14.5));
        stats.Frame(Parts(25, 1, 0));
        stats.Frame(Parts(2, 30, 0));
        // Created after frame 3 was recorded, so frame 4 carries the load of "Menu".
        SceneManager.CreateEmpty("Menu");
        stats.Frame(Parts(40, 1, 0));
        stats.Frame(Parts(2, 1, 12.667));
        stats.End();
        return stats;
    }

    [Fact]
    public void Frames_over_the_budget_are_counted_with_and_without_the_wait_and_the_scene_load()
    {
        var stats = WindowRun();
        // Frames 1 to 4 exceed the budget, the paced 16.667 ms frames don't. Leaving out loads
        // drops frame 4; counting work alone drops frame 1, which is late only through its wait.
        Assert.Equal(4, stats.CountOver(f => f.milliseconds));
        Assert.Equal(3, stats.CountOver(f => f.milliseconds, outsideLoads: true));
        Assert.Equal(3, stats.CountOver(f => f.parts!.Value.work * 1000.0));
    }

    [Fact]
    public void Every_frame_of_a_window_scene_change_counts_as_a_load_not_only_the_one_the_scene_appeared_in()
    {
        var stats = new RunStats(4);
        stats.Begin();
        SceneManager.CreateEmpty("Menu");
        stats.Frame(Parts(10, 1, 0) with { sceneChange = true });
        // No scene is created before this frame, so the sceneChange flag alone makes it part of
        // the "Menu" load. The third frame lacks the flag, and its 22 ms is the one overrun
        // outside loads.
        stats.Frame(Parts(20, 1, 0) with { sceneChange = true });
        stats.Frame(Parts(20, 1, 0));
        stats.End();

        Assert.Equal(new[] { "Menu", "Menu", null }, stats.all.Select(f => f.loaded));
        Assert.Equal(1, stats.CountOver(f => f.milliseconds, outsideLoads: true));
        Assert.Equal(new[] { new SceneLoadFigures("Menu", 0, 2, 22.0, 22.0) }, stats.SceneLoads().Select(Rounded));
    }

    /// <summary>
    /// Converting milliseconds to seconds and back can leave floating-point noise, which the exact
    /// comparison of load figures would reject.
    /// </summary>
    private static SceneLoadFigures Rounded(SceneLoadFigures l) => l with { maxMilliseconds = Math.Round(l.maxMilliseconds, 3), maxWorkMilliseconds = Math.Round(l.maxWorkMilliseconds, 3) };

    [Fact]
    public void The_report_lists_each_scene_load_with_its_frames_and_a_headless_run_loads_in_one_frame_each()
    {
        using var json = JsonDocument.Parse(RunReport.ToJson("Level", WindowRun(), new ReportFields()));
        var load = Assert.Single(json.RootElement.GetProperty("sceneLoads").EnumerateArray());
        Assert.Equal(("Menu", 4, 1, 42.0), (load.GetProperty("scene").GetString(), load.GetProperty("frame").GetInt32(), load.GetProperty("frames").GetInt32(), load.GetProperty("maxWorkMs").GetDouble()));

        var headless = new RunStats(4);
        headless.Begin();
        SceneManager.CreateEmpty("Menu");
        // A bare duration carries no sceneChange flag, so a load covers just the frame after the
        // scene was created: "Menu" takes frame 0, "map1" frame 1, and frame 2 belongs to neither.
        headless.Frame(0.02);
        SceneManager.CreateEmpty("map1");
        headless.Frame(0.03);
        headless.Frame(0.01);
        headless.End();
        Assert.Equal(new[] { ("Menu", 0, 1), ("map1", 1, 1) }, headless.SceneLoads().Select(l => (l.scene, l.firstFrame, l.frames)));
    }

    [Fact]
    public void The_slowest_frames_come_first_with_the_scene_they_ran_and_the_one_they_loaded()
    {
        var slowest = WindowRun().Slowest(3).ToArray();
        // These are the 42, 33 and 27 ms frames, in falling order of total time.
        Assert.Equal(new[] { 4, 3, 2 }, slowest.Select(f => f.index));
        Assert.Equal(("Level", "Menu"), (slowest[0].scene, slowest[0].loaded));
        Assert.Null(slowest[1].loaded);
        Assert.Equal(33.0, slowest[1].milliseconds, 6);
    }

    [Fact]
    public void A_window_report_names_its_slow_frames_and_splits_their_time()
    {
        using var json = JsonDocument.Parse(RunReport.ToJson("Level", WindowRun(), new ReportFields()));
        var root = json.RootElement;
        var over = root.GetProperty("framesOverBudget");
        Assert.Equal((4, 3, 3), (over.GetProperty("all").GetInt32(), over.GetProperty("outsideSceneLoads").GetInt32(), over.GetProperty("byWork").GetInt32()));
        Assert.Equal(30.0, root.GetProperty("framePartsMs").GetProperty("swap").GetProperty("max").GetDouble(), 3);
        var first = root.GetProperty("slowestFrames")[0];
        Assert.Equal(4, first.GetProperty("frame").GetInt32());
        Assert.Equal("Menu", first.GetProperty("loads").GetString());
        Assert.Equal(40.0, first.GetProperty("update").GetDouble(), 3);
        Assert.True(root.GetProperty("runtime").TryGetProperty("gen0Collections", out _));
    }

    [Fact]
    public void A_headless_report_has_no_parts_to_split()
    {
        var stats = new RunStats(4);
        stats.Begin();
        stats.Frame(0.002);
        stats.Frame(0.020);
        stats.End();
        using var json = JsonDocument.Parse(RunReport.ToJson("Level", stats, new ReportFields()));
        var root = json.RootElement;
        // Without FrameTiming there is nothing to split, so the report must leave these properties
        // out instead of writing zeros.
        Assert.False(root.TryGetProperty("framePartsMs", out _));
        Assert.False(root.GetProperty("framesOverBudget").TryGetProperty("byWork", out _));
        var slowest = root.GetProperty("slowestFrames");
        Assert.Equal(2, slowest.GetArrayLength());
        Assert.Equal((1, 20.0), (slowest[0].GetProperty("frame").GetInt32(), slowest[0].GetProperty("ms").GetDouble()));
        Assert.False(slowest[0].TryGetProperty("update", out _));
    }

    /// <summary>Compiles and runs a method of its own, as a handler compiled at its first call would.</summary>
    private static void CompileOne(int value) =>
        System.Linq.Expressions.Expression.Lambda<Func<int>>(System.Linq.Expressions.Expression.Constant(value)).Compile()();

    [Fact]
    public void Methods_compiled_in_play_are_told_apart_from_those_a_scene_load_compiles()
    {
        var stats = new RunStats(4);
        stats.Begin();
        stats.Frame(0.002);
        CompileOne(1);
        stats.Frame(0.002);
        CompileOne(2);
        CompileOne(3);
        SceneManager.CreateEmpty("Menu");
        stats.Frame(0.030);
        stats.End();

        var (play, _) = stats.jitOutsideLoads;
        var (all, _) = stats.jit;
        // CompileOne(1) falls in a frame without a load, so play is at least 1. The calls with 2
        // and 3 fall in the frame that loads "Menu", so play must be at least two below the total.
        // Bounds are used because a first call can also compile library methods.
        Assert.InRange(play, 1, all - 2);
        using var json = JsonDocument.Parse(RunReport.ToJson("Level", stats, new ReportFields()));
        Assert.Equal(play, json.RootElement.GetProperty("runtime").GetProperty("jitMethodsOutsideSceneLoads").GetInt32());
    }
}
