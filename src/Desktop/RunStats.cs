namespace RageReaper.Desktop;

/// <summary>Frame times and allocations of a run, for its report.</summary>
public sealed class RunStats
{
    private readonly List<double> _frameMilliseconds;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;

    public RunStats(int expectedFrames)
    {
        _frameMilliseconds = new List<double>(Math.Clamp(expectedFrames, 16, 1 << 20));
    }

    public int frames => _frameMilliseconds.Count;

    public void Begin() => _allocatedAtStart = GC.GetTotalAllocatedBytes(true);

    public void Frame(double seconds) => _frameMilliseconds.Add(seconds * 1000.0);

    public void End() => _allocatedAtEnd = GC.GetTotalAllocatedBytes(true);

    /// <summary>Bytes allocated per frame over the run.</summary>
    public double gcBytesPerFrame => frames == 0 ? 0 : (double)(_allocatedAtEnd - _allocatedAtStart) / frames;

    /// <summary>The frame time at a percentile (0..100), nearest-rank.</summary>
    public double Percentile(double percent)
    {
        if (frames == 0) return 0;
        var sorted = _frameMilliseconds.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double median => Percentile(50);

    public double max => frames == 0 ? 0 : _frameMilliseconds.Max();
}
