using System.Diagnostics;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Holds the window's frames to a steady rate: each frame ends on its slot of a fixed schedule. Most of the wait is
/// slept; the last part is spun, since a sleep on a busy machine wakes up late by milliseconds.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The part of a wait spun rather than slept: on a loaded machine a sleeping thread wakes up to 4 ms late.</summary>
    public const double spinSeconds = 0.004;

    private readonly Stopwatch _clock;
    private double _period;
    private double _slot;

    public FramePacer(Stopwatch clock)
    {
        _clock = clock;
    }

    /// <summary>Frames per second wanted; 0 or less leaves frames unpaced.</summary>
    public int rate { get; private set; }

    /// <summary>Sets the rate; the schedule starts afresh from now.</summary>
    public void SetRate(int framesPerSecond)
    {
        rate = Math.Max(0, framesPerSecond);
        _period = rate > 0 ? 1.0 / rate : 0;
        _slot = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Waits for the end of this frame's slot; returns the seconds waited.</summary>
    public double WaitForSlot()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (_period <= 0) return 0;
        _slot += _period;
        // A frame late by a whole slot or more starts the schedule again rather than rushing the next ones.
        if (now >= _slot)
        {
            if (now - _slot >= _period) _slot = now;
            return 0;
        }
        double sleep = _slot - now - spinSeconds;
        if (sleep >= 0.001) Thread.Sleep((int)(sleep * 1000.0));
        while (_clock.Elapsed.TotalSeconds < _slot) Thread.SpinWait(32);
        return _clock.Elapsed.TotalSeconds - now;
    }
}
