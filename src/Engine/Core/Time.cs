namespace RageReaper.Engine.Core;

/// <summary>
/// Frame and physics time. The host that runs the frame advances it; nothing here reads the wall clock,
/// so a test or a headless run drives time exactly.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;

    /// <summary>Longest frame time counted, in real seconds; longer frames are clipped to this.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <summary>Game seconds of this frame: min(real frame time, 1/3 s) × time scale.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Factor of game time to real time; 0 pauses game time.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Game seconds per physics step.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value >= 0.0001f ? value : 0.0001f;
    }

    /// <summary>Game seconds since the run started.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    /// <summary>Real seconds since the run started (sum of unscaled frame times).</summary>
    public static float unscaledTime => (float)realtimeSinceStartupAsDouble;

    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public static double realtimeSinceStartupAsDouble { get; private set; }

    /// <summary>Game time at the current physics step.</summary>
    public static float fixedTime { get; private set; }

    /// <summary>Frames begun since the run started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Starts a frame of the given real duration.</summary>
    internal static void BeginFrame(float realDeltaTime)
    {
        realDeltaTime = float.IsFinite(realDeltaTime) && realDeltaTime > 0 ? realDeltaTime : 0f;
        frameCount++;
        unscaledDeltaTime = realDeltaTime;
        realtimeSinceStartupAsDouble += realDeltaTime;
        deltaTime = MathF.Min(realDeltaTime, maximumDeltaTime) * _timeScale;
        timeAsDouble += deltaTime;
    }

    internal static void AdvanceFixed(float step) => fixedTime += step;

    /// <summary>Restores start-of-run values (host start and tests).</summary>
    public static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeAsDouble = 0;
        realtimeSinceStartupAsDouble = 0;
        fixedTime = 0;
        frameCount = 0;
        inFixedTimeStep = false;
    }

    /// <summary>Inside physics steps, code that reads deltaTime gets the step; afterwards the frame's value returns.</summary>
    internal static void SetDeltaTime(float value) => deltaTime = value;
}
