using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Rendering;

namespace RageReaper.Desktop.Tests;

/// <summary>A fresh engine run in a real window, closed at the end; screenshots go to a folder kept after the test.</summary>
public sealed class WindowSession : IDisposable
{
    public static readonly string shotFolder = Path.Combine(Path.GetTempPath(), "rage-reaper-window-tests");

    public WindowSession(int width = 1280, int height = 720)
    {
        host = new HeadlessHost(seed: 7);
        SpriteLibrary.Build();
        Screen.SetSize(width, height);
        window = new DesktopWindow(new WindowOptions { width = width, height = height, vsync = false, screenshotFolder = shotFolder });
        window.Open();
        Directory.CreateDirectory(shotFolder);
    }

    public HeadlessHost host { get; }

    public DesktopWindow window { get; }

    /// <summary>Runs window frames until the condition holds (checked before each frame) or the frame limit passes.</summary>
    public int RunUntil(Func<bool> done, int maxFrames)
    {
        int frames = 0;
        window.Run(() => frames < maxFrames && !done() && ++frames > 0);
        return frames;
    }

    /// <summary>Saves the current view and opens it for reading.</summary>
    public PngImage Capture(string name)
    {
        string path = Path.Combine(shotFolder, name + ".png");
        Assert.True(window.CaptureCurrentFrame(path), $"screenshot {path} was not written");
        return new PngImage(path);
    }

    public void Dispose()
    {
        window.Dispose();
        SceneManager.CreateEmpty();
    }
}
