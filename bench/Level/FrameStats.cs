namespace RageReaper.Bench.Level;

/// <summary>
/// Per-frame figures of a measured stretch: time, bytes allocated, and whether something was spawned, hit or died, or
/// the save was written, in that frame; plus the garbage collections and the methods compiled on the measuring thread
/// over the stretch.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _ms;
    private readonly List<long> _bytes;
    private readonly List<bool> _eventful;
    private readonly List<long> _aetherBytes;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private long _compiled;

    /// <summary>Room for the expected frames up front, so recording a frame allocates nothing inside the measurement.</summary>
    public FrameStats(int expectedFrames)
    {
        _ms = new List<double>(expectedFrames);
        _bytes = new List<long>(expectedFrames);
        _eventful = new List<bool>(expectedFrames);
        _aetherBytes = new List<long>(expectedFrames);
    }

    public int frames => _ms.Count;

    public void Begin()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    /// <summary>Records a frame; <paramref name="aetherBytes"/> is the part of its bytes that Aether's step allocated.</summary>
    public void Add(double milliseconds, long bytes, bool eventful, long aetherBytes = 0)
    {
        _ms.Add(milliseconds);
        _bytes.Add(bytes);
        _eventful.Add(eventful);
        _aetherBytes.Add(aetherBytes);
    }

    public void End()
    {
        gen0 = GC.CollectionCount(0) - _gen0;
        gen1 = GC.CollectionCount(1) - _gen1;
        gen2 = GC.CollectionCount(2) - _gen2;
        compiledMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _compiled;
    }

    public int gen0 { get; private set; }

    public int gen1 { get; private set; }

    public int gen2 { get; private set; }

    /// <summary>Methods compiled on the measuring thread (the frame loop's) over the stretch: code or handlers met for the first time.</summary>
    public long compiledMethods { get; private set; }

    public double mean => frames == 0 ? 0 : _ms.Average();

    public double max => frames == 0 ? 0 : _ms.Max();

    /// <summary>Frame time at a percentile (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (frames == 0) return 0;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double bytesPerFrame => frames == 0 ? 0 : _bytes.Average();

    /// <summary>Frames in which nothing was spawned, hit or died and no save was written.</summary>
    public int quietFrames => _eventful.Count(e => !e);

    /// <summary>Quiet frames that still allocated, the bytes they took, and how many of those Aether's step took.</summary>
    public (int frames, long bytes, long aetherBytes) quietAllocations
    {
        get
        {
            int n = 0;
            long total = 0, aether = 0;
            for (int i = 0; i < frames; i++)
            {
                if (_eventful[i] || _bytes[i] == 0) continue;
                n++;
                total += _bytes[i];
                aether += _aetherBytes[i];
            }
            return (n, total, aether);
        }
    }

    /// <summary>The slowest frames, slowest first: their index in the stretch, time and bytes.</summary>
    public IEnumerable<(int frame, double ms, long bytes)> Slowest(int count) =>
        Enumerable.Range(0, frames).OrderByDescending(i => _ms[i]).Take(count).Select(i => (i, _ms[i], _bytes[i]));

    public string Line(string label)
    {
        var (quiet, quietBytes, aetherBytes) = quietAllocations;
        return $"{label,-34} {frames,5} frames  mean {mean,7:0.000} ms  p99 {Percentile(99),7:0.000} ms  max {max,7:0.000} ms  " +
               $"{bytesPerFrame,8:0.0} B/frame  quiet frames allocating {quiet}/{quietFrames} ({quietBytes} B, {aetherBytes} B in Aether's step)  " +
               $"GC gen0/1/2 {gen0}/{gen1}/{gen2}";
    }
}
