/*
 * Checks key rebinding, the settings file and the settings panel of the main menu. The rebinding
 * tests work on a table of their own, while the file test goes through MenuSettings and the shared
 * static state, which it clears between saving and loading. The panel tests register the game,
 * load the menu, switch to the settings state and step some frames before they look for controls.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Ui;

public class SettingsTests : GameTest
{
    /// <summary>
    /// Single throws unless exactly one row matches, so a second Jump row would break the tests
    /// that use this field.
    /// </summary>
    private static readonly KeyBindingsEditor.Row Jump = KeyBindingsEditor.Rows.Single(r => r.action == GameAction.Jump);
    /// <summary>
    /// Both walking directions share the WalkAxis action and differ by the sign of the scale; the
    /// negative one is left.
    /// </summary>
    private static readonly KeyBindingsEditor.Row WalkLeft = KeyBindingsEditor.Rows.Single(r => r.action == GameAction.WalkAxis && r.scale < 0f);

    [Fact]
    public void Rebinding_replaces_the_rows_keys_and_keeps_its_gamepad_and_the_other_direction()
    {
        var table = GameControls.CreateDefault();
        Assert.True(KeyBindingsEditor.Rebind(table, Jump, Key.K));
        Assert.True(KeyBindingsEditor.Rebind(table, WalkLeft, Key.Z));

        Assert.Equal(new[] { Key.K }, KeyBindingsEditor.KeysOf(table, Jump));
        Assert.Contains(table.GetBindings((int)GameAction.Jump), b => b.kind == InputBindingKind.GamepadButton && b.button == GamepadButton.A);
        Assert.Equal(new[] { Key.Z }, KeyBindingsEditor.KeysOf(table, WalkLeft));
        // The right-hand keys belong to the same action as the left ones. Clearing bindings by
        // action alone would lose D and Right here, and the gamepad axis checked next.
        Assert.Equal(new[] { Key.D, Key.Right }, KeyBindingsEditor.KeysOf(table, KeyBindingsEditor.Rows.Single(r => r.action == GameAction.WalkAxis && r.scale > 0f)));
        Assert.Contains(table.GetBindings((int)GameAction.WalkAxis), b => b.kind == InputBindingKind.GamepadAxis);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData(Key.F11)]
    public void Keys_the_menus_and_the_window_need_cannot_be_taken(Key key)
    {
        var table = GameControls.CreateDefault();
        // A refused key must return false and also leave the row's three default keys in place, so
        // the check must come before the old keys are removed.
        Assert.False(KeyBindingsEditor.Rebind(table, Jump, key));
        Assert.Equal(new[] { Key.W, Key.Up, Key.Space }, KeyBindingsEditor.KeysOf(table, Jump));
    }

    [Fact]
    public void The_settings_file_brings_back_language_fullscreen_and_keys_and_the_command_lines_language_wins()
    {
        // A fresh folder for each run keeps the test away from real settings and from other runs.
        string folder = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string saved = Application.persistentDataPath;
        try
        {
            // The path is redirected before the first setter is called, so that what is saved
            // lands in the temporary folder.
            Application.persistentDataPath = folder;
            MenuSettings.SetLanguage(SystemLanguage.Russian);
            MenuSettings.SetFullscreen(true);
            Assert.True(MenuSettings.Rebind(Jump, Key.K));

            // Keys, fullscreen and language are put back in memory, so the values asserted after
            // loading can only have come from the file.
            Actions.Reset();
            Screen.fullScreen = false;
            Platform.systemLanguage = SystemLanguage.English;
            MenuSettings.LoadAndApply();
            Assert.Equal(SystemLanguage.Russian, Platform.systemLanguage);
            Assert.True(Screen.fullScreen);
            Assert.Equal(new[] { Key.K }, KeyBindingsEditor.KeysOf(Actions.table, Jump));

            // The file still says Russian, but with the command-line flag set the load must leave
            // English alone.
            Platform.systemLanguage = SystemLanguage.English;
            MenuSettings.languageFromCommandLine = true;
            // An unknown key name must be logged with its whole line and must not make the load
            // throw.
            File.AppendAllText(MenuSettings.path, "key.Jump = NoSuchKey\n");
            MenuSettings.LoadAndApply();
            Assert.Equal(SystemLanguage.English, Platform.systemLanguage);
            Assert.Contains(log.errors, e => e.Contains("key.Jump = NoSuchKey", StringComparison.Ordinal));
        }
        finally
        {
            // These statics outlive the test, so they are restored even when an assertion fails,
            // and the path leaves the folder before it is deleted.
            Application.persistentDataPath = saved;
            Screen.fullScreen = false;
            Actions.Reset();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_volume_slider_shows_the_stored_volume_and_stores_every_change()
    {
        GameSetup.Register();
        // The volume is stored before the menu loads, because the slider takes its starting value
        // from there.
        PlayerPrefs.SetFloat("volume", 0.3f);
        host.Load(MainMenu.SceneName);
        EngineObject.FindObjectOfType<MainMenu>()!.ChangeState(MainMenu.SettingsState);
        host.Step(5);
        var slider = EngineObject.FindObjectOfType<SoundSlider>()!.slider!;
        Assert.Equal(0.3f, slider.value, 3);

        // No frame is stepped after the assignment: the change must be stored by the slider's own
        // change event.
        slider.value = 0.8f;
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("volume"), 3);
    }

    [Fact]
    public void Switching_the_language_rebuilds_the_menu_in_it_on_the_settings_panel()
    {
        GameSetup.Register();
        host.Load(MainMenu.SceneName);
        EngineObject.FindObjectOfType<MainMenu>()!.ChangeState(MainMenu.SettingsState);
        host.Step(5);
        EngineObject.FindObjectOfType<SettingsPanel>()!.ToggleLanguage();
        // The rebuild is not immediate, so time has to pass before the result is checked.
        host.StepSeconds(0.6f);

        Assert.Equal(SystemLanguage.Russian, Platform.systemLanguage);
        // The panel is looked up again because the one that was toggled belongs to the menu from
        // before the rebuild. The missing intro object shows that the new menu went straight to
        // the settings.
        var panel = EngineObject.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.isActiveAndEnabled);
        Assert.Equal("Язык: Русский", panel.languageLabel!.text);
        Assert.Null(GameObject.Find(MenuScene.IntroName));
    }
}
