namespace RageReaper.Ui.WindowTests;

/// <summary>A test that needs an X display that answers (and, when asked, xdotool); skipped cleanly without them.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: DISPLAY is not set (run under Xvfb, as .ci/run does).";
        else if (PrivateDisplay.problem is string problem)
            Skip = problem;
        else if (needsXdotool && !Tools.OnPath("xdotool"))
            Skip = "xdotool is not installed.";
    }
}
