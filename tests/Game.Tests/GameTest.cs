using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Tests;

/// <summary>
/// A fresh headless run per test: an empty running scene, a memory preference store, a capturing log and the
/// engine's and the game's run statics back at their launch values.
/// </summary>
public abstract class GameTest
{
    protected readonly HeadlessHost host;
    protected readonly CapturingLogSink log = new();

    protected GameTest()
    {
        Log.Reset();
        Log.AddSink(log);
        Resources.Clear();
        SceneManager.ClearRegistrations();
        // The host's start restores the engine's and the game's launch state.
        GameLaunchState.Install();
        GameControls.Install();
        host = new HeadlessHost();
        host.NewScene();
        DeveloperKeys.enabled = false;
        ResetPlatformChoices();
        log.Clear();
    }

    /// <summary>The language is chosen once per process in a real run; a test that switches it puts it back.</summary>
    private static void ResetPlatformChoices()
    {
        MenuSettings.languageFromCommandLine = false;
        Platform.systemLanguage = SystemLanguage.English;
    }

    protected MemoryPreferenceStore store => (MemoryPreferenceStore)PlayerPrefs.store;

    /// <summary>The engine's and the game's statics back at their launch values; developer keys off.</summary>
    protected static void ResetGameStatics()
    {
        GameLaunchState.Restore();
        DeveloperKeys.enabled = false;
        ResetPlatformChoices();
    }

    /// <summary>Adds a component to a new object, configures it while the object is inactive, then activates it.</summary>
    protected static T Make<T>(string name, Action<T>? configure = null, Transform? parent = null) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null) go.transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Registers a "GameData" text and creates a save store component over it.</summary>
    protected static SaveController CreateSaveController(string gameData = "Count Maps = 24\nBOSS = 8, 16, 24\n")
    {
        Resources.Register(SaveController.GameDataResource, () => new TextAsset("GameData", gameData));
        return Make<SaveController>("SaveController");
    }

    protected static Items.Weapon NewWeapon(string name, int price = 0, Currency currency = Currency.Coins) =>
        new(name) { titleName = name, price = price, currency = currency };

    protected static Items.Spell NewSpell(string name, int price = 0, Currency currency = Currency.Coins) =>
        new(name) { titleName = name, price = price, currency = currency };

    protected static Items.Bottle NewBottle(string name, int price = 0) => new(name) { titleName = name, price = price };

    protected int InfoCount(string message) => log.lines.Count(l => l.level == LogLevel.Info && l.message == message);

    protected int ErrorCount(string message) => log.lines.Count(l => l.level == LogLevel.Error && l.message == message);
}
