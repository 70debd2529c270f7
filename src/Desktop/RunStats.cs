using System.Runtime;
using RageReaper.Engine.Core;
using RageReaper.Engine.Raylib;

namespace RageReaper.Desktop;

/// <summary>Frame times, allocations and the runtime's work (compiling, collecting) of a run, for its report.</summary>
public sealed class RunStats
{
    /// <summary>A frame longer than this misses a 60 Hz display's refresh.</summary>
    public const double budgetMilliseconds = 16.7;

    private readonly List<FrameRecord> _frames;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;
    private Scene? _scene;
    private readonly int[] _collections = new int[3];
    private readonly int[] _collectionsAtStart = new int[3];
    private int _jitMethods;
    private TimeSpan _jitTime;
    private TimeSpan _gcPause;
    private int _jitMethodsAtStart;
    private TimeSpan _jitTimeAtStart;
    private TimeSpan _gcPauseAtStart;

    public RunStats(int expectedFrames)
    {
        _frames = new List<FrameRecord>(Math.Clamp(expectedFrames, 16, 1 << 20));
    }

    public int frames => _frames.Count;

    /// <summary>Every frame recorded, in order.</summary>
    public IReadOnlyList<FrameRecord> all => _frames;

    public void Begin()
    {
        _scene = SceneManager.GetActiveScene();
        ReadRuntime();
        _jitMethodsAtStart = _jitMethods;
        _jitTimeAtStart = _jitTime;
        _gcPauseAtStart = _gcPause;
        _collections.CopyTo(_collectionsAtStart, 0);
        _allocatedAtStart = GC.GetTotalAllocatedBytes(true);
    }

    /// <summary>A frame whose parts are not known (headless).</summary>
    public void Frame(double seconds) => Record(seconds, null);

    /// <summary>A window frame with its parts.</summary>
    public void Frame(FrameTiming timing) => Record(timing.total, timing);

    private void Record(double seconds, FrameTiming? parts)
    {
        int jitMethods = _jitMethods;
        var jitTime = _jitTime;
        var gcPause = _gcPause;
        int gen0 = _collections[0], gen1 = _collections[1], gen2 = _collections[2];
        ReadRuntime();
        int generation = _collections[2] > gen2 ? 2 : _collections[1] > gen1 ? 1 : _collections[0] > gen0 ? 0 : -1;
        var ran = _scene ?? SceneManager.GetActiveScene();
        var now = SceneManager.GetActiveScene();
        _scene = now;
        // Every frame of a window's scene change counts as a load, not only the one in which the new scene appeared.
        bool load = !ReferenceEquals(ran, now) || parts is { sceneChange: true };
        _frames.Add(new FrameRecord(_frames.Count, seconds * 1000.0, parts, ran.name, load ? now.name : null,
            _jitMethods - jitMethods, (_jitTime - jitTime).TotalMilliseconds, (_gcPause - gcPause).TotalMilliseconds, generation));
    }

    private void ReadRuntime()
    {
        _jitMethods = (int)JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTime = JitInfo.GetCompilationTime(currentThread: true);
        _gcPause = GC.GetTotalPauseDuration();
        for (int g = 0; g < 3; g++) _collections[g] = GC.CollectionCount(g);
    }

    public void End() => _allocatedAtEnd = GC.GetTotalAllocatedBytes(true);

    /// <summary>Bytes allocated per frame over the run.</summary>
    public double gcBytesPerFrame => frames == 0 ? 0 : (double)(_allocatedAtEnd - _allocatedAtStart) / frames;

    /// <summary>Collections of a generation (0..2) during the run.</summary>
    public int Collections(int generation) => _collections[generation] - _collectionsAtStart[generation];

    /// <summary>Time the collector paused the program during the run.</summary>
    public double gcPauseMilliseconds => (_gcPause - _gcPauseAtStart).TotalMilliseconds;

    /// <summary>Methods compiled on the main thread during the run, and the time it took.</summary>
    public (int methods, double milliseconds) jit => (_jitMethods - _jitMethodsAtStart, (_jitTime - _jitTimeAtStart).TotalMilliseconds);

    /// <summary>Methods compiled on the main thread in frames that loaded no scene (play itself, not a load's warm-up), and the time it took.</summary>
    public (int methods, double milliseconds) jitOutsideLoads
    {
        get
        {
            int methods = 0;
            double milliseconds = 0;
            foreach (var f in _frames)
            {
                if (f.loaded is not null) continue;
                methods += f.jitMethods;
                milliseconds += f.jitMilliseconds;
            }
            return (methods, milliseconds);
        }
    }

    /// <summary>The frame time at a percentile (0..100), nearest-rank.</summary>
    public double Percentile(double percent) => Percentile(percent, f => f.milliseconds);

    /// <summary>A frame figure at a percentile (0..100), nearest-rank.</summary>
    public double Percentile(double percent, Func<FrameRecord, double> figure)
    {
        if (frames == 0) return 0;
        var sorted = new double[frames];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = figure(_frames[i]);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double median => Percentile(50);

    public double max => frames == 0 ? 0 : _frames.Max(f => f.milliseconds);

    /// <summary>The largest value of a frame figure.</summary>
    public double Max(Func<FrameRecord, double> figure) => frames == 0 ? 0 : _frames.Max(figure);

    /// <summary>Frames over the budget by a figure; with <paramref name="outsideLoads"/> the frames that loaded a scene are left out.</summary>
    public int CountOver(Func<FrameRecord, double> figure, bool outsideLoads = false) =>
        _frames.Count(f => figure(f) > budgetMilliseconds && !(outsideLoads && f.loaded is not null));

    /// <summary>
    /// Each scene load of the run: the scene it brought, its first frame, how many frames it took (a window's load runs
    /// in frames of its own), and its longest frame, whole and by work.
    /// </summary>
    public List<SceneLoadFigures> SceneLoads()
    {
        var loads = new List<SceneLoadFigures>();
        for (int i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            if (f.loaded is null) continue;
            double work = f.parts?.work * 1000.0 ?? f.milliseconds;
            // A window's change runs over several frames in a row; a headless load is one frame each.
            bool continues = i > 0 && _frames[i - 1].loaded is not null && f.parts is { sceneChange: true };
            if (!continues)
            {
                loads.Add(new SceneLoadFigures(f.loaded, f.index, 1, f.milliseconds, work));
                continue;
            }
            var last = loads[^1];
            loads[^1] = new SceneLoadFigures(f.loaded, last.firstFrame, last.frames + 1, Math.Max(last.maxMilliseconds, f.milliseconds), Math.Max(last.maxWorkMilliseconds, work));
        }
        return loads;
    }

    /// <summary>The slowest frames, slowest first.</summary>
    public IEnumerable<FrameRecord> Slowest(int count) => _frames.OrderByDescending(f => f.milliseconds).ThenBy(f => f.index).Take(count);
}
