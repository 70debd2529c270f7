using System.Globalization;
using Raylib_cs;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Raylib;

/// <summary>Saves what has been drawn into the current frame as a PNG.</summary>
public static class Screenshots
{
    /// <summary>Writes the frame drawn so far to a PNG file (call before EndDrawing); false when it could not be written.</summary>
    public static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            Log.Error($"Screenshot could not be written to '{full}': {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib_cs.Raylib.ExportImage(image, full);
            if (ok) Log.Notice($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be written to '{full}'.");
            return ok;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new screenshot file name in a folder, from the local time ("screenshot-20250101-120000.png").</summary>
    public static string NextPath(string folder)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        return path;
    }
}
