using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Navigation;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The menu's settings: the language (the menu is rebuilt in it at once), fullscreen, and one button per key
/// binding that waits for the next key pressed (Esc keeps the old one). Changes are kept in the profile.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string Waiting = "Press a key...";

    public Text? languageLabel;
    public Text? fullscreenLabel;
    public Text[] bindingLabels = Array.Empty<Text>();
    public float labelWidth = 600f;

    [NonSerialized] private int _rebinding = -1;
    [NonSerialized] private int _rebindFrom;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The binding row waiting for a key, or -1.</summary>
    public int rebinding => _rebinding;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

    public void ToggleLanguage()
    {
        MenuSettings.SetLanguage(Language.isRussian ? SystemLanguage.English : SystemLanguage.Russian);
        // Labels take their text when built, so the menu is built again in the new language, on this panel.
        MainMenu.reopenOnce = MainMenu.SettingsState;
        SceneManager.LoadScene(MainMenu.SceneName);
    }

    public void ToggleFullscreen()
    {
        MenuSettings.SetFullscreen(!Screen.fullScreen);
        Refresh();
    }

    public void StartRebind(int row)
    {
        _rebinding = row;
        // The key that pressed this button is not the key to bind.
        _rebindFrom = Time.frameCount + 1;
        UiNavigator.current.suspended = true;
        Show(bindingLabels[row], Language.Translate(Waiting));
    }

    protected override void Update()
    {
        if (_rebinding < 0 || Time.frameCount < _rebindFrom) return;
        foreach (var key in AllKeys)
        {
            if (!InputSystem.GetKeyDown(key)) continue;
            if (key != Key.Escape && !MenuSettings.Rebind(KeyBindingsEditor.Rows[_rebinding], key)) continue;
            StopWaiting();
            Refresh();
            return;
        }
    }

    private void StopWaiting()
    {
        if (_rebinding < 0) return;
        _rebinding = -1;
        UiNavigator.current.suspended = false;
    }

    private void Refresh()
    {
        Show(languageLabel, Language.Translate("Language") + ": " + (Language.isRussian ? "Русский" : "English"));
        Show(fullscreenLabel, Language.Translate("Fullscreen") + ": " + Language.Translate(Screen.fullScreen ? "On" : "Off"));
        for (int i = 0; i < bindingLabels.Length && i < KeyBindingsEditor.Rows.Length; i++)
        {
            var row = KeyBindingsEditor.Rows[i];
            var keys = KeyBindingsEditor.KeysOf(Actions.table, row);
            Show(bindingLabels[i], Language.Translate(row.label) + ": " + (keys.Count == 0 ? "-" : string.Join(" / ", keys)));
        }
    }

    private void Show(Text? label, string text)
    {
        if (label is null) return;
        label.text = text;
        label.fontSize = MenuWidgets.SettingsFontSize;
        MenuWidgets.Fit(label, labelWidth);
    }
}
