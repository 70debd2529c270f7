using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Tests;

/// <summary>
/// A fresh headless run per test: an empty running scene, a memory preference store, a capturing log and the
/// game's process-wide statics back at their launch values.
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
        host = new HeadlessHost();
        host.NewScene();
        ResetGameStatics();
        log.Clear();
    }

    protected MemoryPreferenceStore store => (MemoryPreferenceStore)PlayerPrefs.store;

    /// <summary>The values the game's statics have when the process starts.</summary>
    protected static void ResetGameStatics()
    {
        EventSystem.eventSystem = null;
        PoolObjects.instance = null;
        PoolObjects.poolInstances = new List<List<GameObject>>();
        PoolObjects.updateData = new List<PoolObjects.TrackingToParent>();
        DamageHelper.ClearDamaged();
        SaveController.accessToMaps = null;
        SaveController.completedMaps = null;
        SaveController.indexesMapsWithBoss = Array.Empty<int>();
        Map.instance = null;
        Map.Location = 1;
        Map.lvlActive = false;
        Map.coinsOnMap = Map.fearterOnMap = Map.expOnMap = Map.bonus_exp = 0;
        Map.countMapsOnLocation = 8;
        Map.normalTimeScale = 1f;
        Map.normalFixedDeltaTime = 0.02f;
        Map.isFinished = false;
        Battleground.instance = null;
        Battleground.globalPower = 1f;
        Battleground.Child = 0;
        Battleground.IsLocked = false;
        NewSpawnerController.AllCurrentEnemies = 0;
        UpgradeSystem.exp = 0;
        UpgradeSystem.expCurrent = 0;
        UpgradeSystem.countNewLevels = 0;
        ShopManager.instance = null;
        HolderEquippedItems.instance = null;
        BottleBuyHandler.buyHandlers.Clear();
        FinishingSystem.globalEpic = false;
        FinishingSystem.enableStunningAttack = false;
        InputJoystick.instance = null;
        EffectsHelper.instance = null;
        SoundManager.instance = null;
        UI.instance = null;
        DeveloperKeys.enabled = false;
        // A menu left from the last test hands over its time scale when its scene goes.
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        MainMenu.startState = "";
        MainMenu.reopenOnce = "";
        MainMenu.showLoadingPanel = null;
        ManagerPanelMaps.instance = null;
        AutoPlayerMenuPilot.Reset();
        MenuSettings.Forget();
        MenuSettings.languageFromCommandLine = false;
        Platform.systemLanguage = SystemLanguage.English;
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
