/*
 * Checks what the host takes from a game's IGameSetup: the name of the data folder and the errors
 * thrown while it registers. The main test points XDG_DATA_HOME at a temporary folder and runs a
 * setup that fails. That variable and the scene registrations belong to the whole process, so
 * Dispose puts the variable back and clears the scenes.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop.Tests;

public sealed class GameSetupSeamTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rage-reaper-seam-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null when the variable was not set; setting it to null in Dispose removes it again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public GameSetupSeamTests() => SceneManager.ClearRegistrations();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        SceneManager.ClearRegistrations();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    private sealed class FailingSetup : IGameSetup
    {
        public string dataFolderName => "seam-test-game";

        /// <summary>
        /// Fails with the kind of message a bad data file gives, so the test can look for that text
        /// in the output.
        /// </summary>
        public void Register(GameSetupContext context) =>
            throw new GameSetupException("items.txt, line 12, field 'iconItem': 'Sprites/Icons/Nothing' names no sprite");
    }

    [Fact]
    public void The_data_folder_is_named_by_the_game_and_a_setup_failure_is_one_line_and_exit_code_1()
    {
        if (OperatingSystem.IsWindows()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        var output = new StringWriter();
        var error = new StringWriter();

        // No --profile is given, so the run must build its default folder from XDG_DATA_HOME and
        // the setup's name.
        int code = DesktopApp.Run(new[] { "--headless", "--frames", "1" }, output, error, new FailingSetup());

        Assert.Equal(DesktopApp.runFailed, code);
        Assert.True(File.Exists(Path.Combine(_root, "seam-test-game", "log.txt")), "the log is in the game's folder");
        string text = error.ToString().Trim();
        Assert.Contains("items.txt, line 12, field 'iconItem'", text);
        // Stack trace lines start with "at", so this text would show that a trace was printed.
        Assert.DoesNotContain(" at ", text);
        Assert.Single(text.Split('\n'));
    }

    /// <summary>
    /// An empty name would give the parent folder itself, ".." would leave it and "a/b" would be
    /// two levels deep.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_data_folder_name_must_be_one_folder(string name) =>
        Assert.Throws<ArgumentException>(() => Platform.DefaultDataFolder(name));

    [Fact]
    public void The_game_keeps_its_data_folder_name_so_earlier_saves_are_found() =>
        Assert.Equal("rage-reaper", new GameEntry().dataFolderName);
}
