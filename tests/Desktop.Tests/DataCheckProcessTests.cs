/*
 * Copies the built game to a temporary folder, breaks one resource name in its items.txt and
 * starts the copy as a real process. The game must stop with exit code 1 and print one message
 * that gives the file, the line, the field and the missing name. Working on a copy leaves the
 * build output, which the other tests run from, unchanged.
 */
using System.Diagnostics;

namespace RageReaper.Desktop.Tests;

/// <summary>A copy of the built game whose data names a resource that does not exist.</summary>
public sealed class DataCheckProcessTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rage-reaper-datacheck-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Copies a folder with its subfolders by calling itself for each one. File.Copy does not
    /// overwrite, so the target must not hold the same files already.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    [Fact]
    public async Task The_game_stops_at_start_up_with_the_file_line_and_field_and_exit_code_1()
    {
        string game = Path.Combine(_root, "game");
        CopyTree(Path.GetDirectoryName(typeof(DesktopApp).Assembly.Location)!, game);
        string items = Path.Combine(game, "content", "data", "items.txt");
        var lines = File.ReadAllLines(items);
        // The line must match exactly; if the data is edited, the assertion below fails instead of
        // the test going on with nothing broken.
        int at = Array.IndexOf(lines, "sprites = Sprites/Weapons/Sword1, Sprites/Weapons/Sword2, Sprites/Weapons/Sword3");
        Assert.True(at >= 0, "the sword's sprites line");
        lines[at] = "sprites = Sprites/Weapons/Sword1, Sprites/Weapons/Sword2, Sprites/Weapons/Missing";
        File.WriteAllLines(items, lines);

        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(game, "RageReaper.Desktop.dll"), "--headless", "--frames", "5", "--profile", Path.Combine(_root, "profile") })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        // The array index starts at 0 and the message counts from 1. Comparing the whole trimmed
        // text also rules out a stack trace or a second message.
        Assert.Equal($"{items}, line {at + 1}, field 'sprites': 'Sprites/Weapons/Missing' names no resource (mark the field unbuilt if it is not made yet)",
            (await error).Trim());
    }
}
