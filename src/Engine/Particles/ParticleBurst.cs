namespace RageReaper.Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the system's cycle, optionally repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;

    public int minCount;
    public int maxCount;

    /// <summary>How many times it fires per cycle (at least once).</summary>
    public int cycleCount;

    /// <summary>Seconds between repeats.</summary>
    public float repeatInterval;

    /// <summary>A burst of a fixed count.</summary>
    public ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        minCount = count;
        maxCount = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }

    /// <summary>A burst of a random count from min to max, both included.</summary>
    public static ParticleBurst Between(float time, int minCount, int maxCount, int cycleCount = 1, float repeatInterval = 0.01f) =>
        new(time, minCount, cycleCount, repeatInterval) { maxCount = maxCount };
}
