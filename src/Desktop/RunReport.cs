/*
 * Builds the JSON summary of a run and delivers it, in two separate steps. ToJson writes the
 * headline figures, has WriteFrameDetail add the per-frame analysis, then passes each game field
 * through Read and WriteValue; TryWrite takes finished text and a destination. RunStats.End must
 * have run before ToJson, because bytes per frame come from the allocation total it takes. The
 * clock and the error count are read from the static Time and Log at the moment of the call.
 * Failures stay contained: a game field that throws becomes null, and a file problem becomes a
 * logged line and false.
 */
using System.Text;
using System.Text.Json;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>The JSON summary of a run: frames, time, frame-time figures, allocations, then the game's own fields.</summary>
public static class RunReport
{
    /// <summary>The report's JSON text.</summary>
    public static string ToJson(string scene, RunStats stats, ReportFields gameFields)
    {
        using var stream = new MemoryStream();
        // The inner block ends before the stream is read: disposing the writer flushes its
        // buffered text, without which the JSON would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene);
            w.WriteNumber("frames", stats.frames);
            w.WriteNumber("simulatedSeconds", Math.Round(Time.realtimeSinceStartupAsDouble, 4));
            w.WriteNumber("gameSeconds", Math.Round(Time.timeAsDouble, 4));
            w.WriteStartObject("frameTimeMs");
            // Nearest-rank figures are frame times that occurred, not averages: for 1, 2, 3 and 10
            // ms the median is rank 2, so 2 ms.
            w.WriteNumber("median", Math.Round(stats.median, 3));
            w.WriteNumber("p99", Math.Round(stats.Percentile(99), 3));
            w.WriteNumber("max", Math.Round(stats.max, 3));
            w.WriteEndObject();
            w.WriteNumber("gcBytesPerFrame", Math.Round(stats.gcBytesPerFrame, 1));
            WriteFrameDetail(w, stats);
            // Written before the game's fields are read, so an error that Read logs below is not
            // in this count.
            w.WriteNumber("errorsLogged", Log.errorCount);
            foreach (var (name, read) in gameFields.all)
            {
                // The name is already written when the field is read, so a value must follow; Read
                // returns null on failure to keep the JSON well formed.
                w.WritePropertyName(name);
                WriteValue(w, Read(name, read));
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The frames over the budget, where a window frame's time went, and the slowest frames with their causes.</summary>
    private static void WriteFrameDetail(Utf8JsonWriter w, RunStats stats)
    {
        // One frame with parts marks the whole run as a window run, and the figures below then
        // unwrap the parts of every frame. A run must therefore record its frames all with parts
        // or all without.
        bool window = stats.all.Any(f => f.parts is not null);
        w.WriteStartObject("framesOverBudget");
        w.WriteNumber("budgetMs", RunStats.budgetMilliseconds);
        w.WriteNumber("all", stats.CountOver(f => f.milliseconds));
        w.WriteNumber("outsideSceneLoads", stats.CountOver(f => f.milliseconds, outsideLoads: true));
        // Parts are in seconds and the budget in milliseconds, hence the factor: 0.018 s of work
        // is 18 ms, over the 16.7 budget.
        if (window) w.WriteNumber("byWork", stats.CountOver(f => f.parts!.Value.work * 1000.0));
        w.WriteEndObject();
        if (window)
        {
            w.WriteStartObject("framePartsMs");
            foreach (var (name, part) in PartFigures)
            {
                w.WriteStartObject(name);
                w.WriteNumber("median", Math.Round(stats.Percentile(50, f => part(f.parts!.Value) * 1000.0), 3));
                w.WriteNumber("p99", Math.Round(stats.Percentile(99, f => part(f.parts!.Value) * 1000.0), 3));
                w.WriteNumber("max", Math.Round(stats.Max(f => part(f.parts!.Value) * 1000.0), 3));
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        var (jitMethods, jitMs) = stats.jit;
        w.WriteStartObject("runtime");
        w.WriteNumber("jitMethodsMainThread", jitMethods);
        w.WriteNumber("jitMsMainThread", Math.Round(jitMs, 3));
        var (playJitMethods, playJitMs) = stats.jitOutsideLoads;
        w.WriteNumber("jitMethodsOutsideSceneLoads", playJitMethods);
        w.WriteNumber("jitMsOutsideSceneLoads", Math.Round(playJitMs, 3));
        // The three counts overlap, since the runtime counts a collection for the younger
        // generations too: a single generation 2 collection adds one to each.
        w.WriteNumber("gen0Collections", stats.Collections(0));
        w.WriteNumber("gen1Collections", stats.Collections(1));
        w.WriteNumber("gen2Collections", stats.Collections(2));
        w.WriteNumber("gcPauseMs", Math.Round(stats.gcPauseMilliseconds, 3));
        w.WriteEndObject();
        w.WriteStartArray("sceneLoads");
        foreach (var load in stats.SceneLoads())
        {
            w.WriteStartObject();
            w.WriteString("scene", load.scene);
            w.WriteNumber("frame", load.firstFrame);
            w.WriteNumber("frames", load.frames);
            w.WriteNumber("maxMs", Math.Round(load.maxMilliseconds, 3));
            // Without a window the work figure falls back to the whole frame time, so it would
            // only repeat maxMs.
            if (window) w.WriteNumber("maxWorkMs", Math.Round(load.maxWorkMilliseconds, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("slowestFrames");
        foreach (var f in stats.Slowest(slowestFramesShown))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", f.index);
            w.WriteString("scene", f.scene);
            if (f.loaded is not null) w.WriteString("loads", f.loaded);
            w.WriteNumber("ms", Math.Round(f.milliseconds, 3));
            if (f.parts is { } parts)
                foreach (var (name, part) in PartFigures) w.WriteNumber(name, Math.Round(part(parts) * 1000.0, 3));
            if (f.jitMethods > 0)
            {
                w.WriteNumber("jitMethods", f.jitMethods);
                w.WriteNumber("jitMs", Math.Round(f.jitMilliseconds, 3));
            }
            // The record holds -1 when no collection ran in the frame; 0 is a real generation, so
            // the test must let it through.
            if (f.gcGeneration >= 0)
            {
                w.WriteNumber("gcGeneration", f.gcGeneration);
                w.WriteNumber("gcPauseMs", Math.Round(f.gcPauseMilliseconds, 3));
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private const int slowestFramesShown = 8;

    /// <summary>
    /// Each name is a JSON key in two places, under framePartsMs and directly in a slowest frame's
    /// object, so it must not match that object's other keys, such as "ms" or "frame". The
    /// functions return seconds; callers convert.
    /// </summary>
    private static readonly (string name, Func<FrameTiming, double> part)[] PartFigures =
    {
        ("update", t => t.update),
        ("draw", t => t.draw),
        ("swap", t => t.swap),
        ("wait", t => t.wait),
        ("after", t => t.after),
        ("work", t => t.work),
    };

    /// <summary>
    /// Catches every exception type because the delegate is the game's code, and one broken field
    /// should not cost the rest of the report.
    /// </summary>
    private static object? Read(string name, Func<object?> read)
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            Log.Error($"Report field '{name}' failed: {e.Message}");
            return null;
        }
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        // Order matters: a string is also enumerable, so its case must precede the list case or it
        // would come out as an array of characters. Types without a case, such as uint or an enum,
        // fall to the default and are written as quoted text.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            // Convert handles the boxed value whatever its integer type; a direct cast to long
            // would throw for a boxed int.
            case int or long or short or byte: w.WriteNumberValue(Convert.ToInt64(value)); break;
            case float or double or decimal: w.WriteNumberValue(Convert.ToDouble(value)); break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                // Recursion lets lists nest and mix types; an empty list gives an empty array.
                foreach (object? item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>
    /// Writes the report to a file or, for "-", to the output; false (with one line logged) when it cannot be written.
    /// A regular file is replaced atomically; a FIFO or a device is written in place, so its reader gets the report.
    /// </summary>
    public static bool TryWrite(string destination, string json, TextWriter output)
    {
        if (destination == "-")
        {
            output.WriteLine(json);
            return true;
        }
        string full = Path.GetFullPath(destination);
        try
        {
            byte[] bytes = new UTF8Encoding(false).GetBytes(json + "\n");
            if (FileKinds.IsSpecial(full))
            {
                // Open mode requires the target to exist and leaves it in place, where the move
                // used below would put a regular file in its stead.
                using var stream = new FileStream(full, FileMode.Open, FileAccess.Write);
                stream.Write(bytes);
                return true;
            }
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The temporary file sits beside the target, "run.json.tmp" for "run.json", so the
            // move stays within one folder and a failed write leaves an earlier report intact.
            string temp = full + ".tmp";
            try
            {
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, full, overwrite: true);
            }
            catch (Exception e) when (FileErrors.IsFileProblem(e) && File.Exists(temp))
            {
                // Removes the partial file, then rethrows to the outer handler, which logs and
                // returns false. If no temporary file exists, the filter skips this step and the
                // outer handler gets the exception directly.
                File.Delete(temp);
                throw;
            }
            return true;
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            // Line breaks in the system's message become spaces to keep the log entry to one line.
            Log.Error($"rage-reaper: --report: the report could not be written to '{full}': {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}
