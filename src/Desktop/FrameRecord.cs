using RageReaper.Engine.Raylib;

namespace RageReaper.Desktop;

/// <summary>
/// One frame of a run as its report names it: its time and, in a window, where that time went; the scene it ran
/// and the one it loaded; and what the runtime did on the main thread meanwhile (methods compiled, collections).
/// </summary>
public readonly record struct FrameRecord(
    int index,
    double milliseconds,
    FrameTiming? parts,
    string scene,
    string? loaded,
    int jitMethods,
    double jitMilliseconds,
    double gcPauseMilliseconds,
    int gcGeneration);
