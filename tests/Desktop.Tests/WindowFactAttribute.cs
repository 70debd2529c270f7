using RageReaper.Engine.Raylib;

namespace RageReaper.Desktop.Tests;

/// <summary>A test that opens a window: skipped where no display answers (run them under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.problem is string problem) Skip = problem;
    }
}
