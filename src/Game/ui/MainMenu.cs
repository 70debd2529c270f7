using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Events;

namespace RageReaper;

/// <summary>
/// The menu scene's panels as states of one animator driven by trigger names: the main panel, the map selection,
/// the settings (and the shop's states, for when a shop panel is added). It opens on <see cref="startState"/>
/// when a level sent the player back, skipping the intro, and shows the loading panel before a map loads.
/// </summary>
public sealed class MainMenu : Behaviour, ICancelHandler
{
    public const string SceneName = "Menu";
    public const string MenuState = "Menu", MapsState = "Maps", ShopState = "Shop", ShopToMapsState = "Shop To Maps", SettingsState = "Settings";
    public const string ShopToMapsTrigger = "Shop->Maps";
    public const string EndlessScene = "Map Endless";

    public GameObject? panelMain;
    public GameObject? panelLoading;
    public Animator? animator;
    public AnimationsLauncher? animationsLauncher;

    [NonSerialized] private Action? _showLoading;
    [NonSerialized] public int hashShop, hashMaps, hashShopToMaps, hashSettings;

    /// <summary>The panel to open when the menu starts; empty at launch, "Maps" once a level has sent the player back.</summary>
    public static string startState = "";

    /// <summary>A panel to open once on the next start of the menu (the settings, after the menu is rebuilt in another language).</summary>
    public static string reopenOnce = "";

    /// <summary>Shows the live menu's loading panel.</summary>
    public static Action? showLoadingPanel;

    public static void ResetStatics()
    {
        startState = "";
        reopenOnce = "";
        showLoadingPanel = null;
    }

    protected override void Start()
    {
        hashShop = Animator.StringToHash(ShopState);
        hashMaps = Animator.StringToHash(MapsState);
        hashShopToMaps = Animator.StringToHash(ShopToMapsState);
        hashSettings = Animator.StringToHash(SettingsState);
        string open = reopenOnce.Length > 0 ? reopenOnce : startState;
        reopenOnce = "";
        if (!string.IsNullOrEmpty(open))
        {
            animator?.SetTrigger(open);
            animationsLauncher?.DisableIntro();
        }
        panelLoading?.SetActive(false);
        _showLoading = () => panelLoading?.SetActive(true);
        showLoadingPanel = _showLoading;
    }

    protected override void OnDestroy()
    {
        if (showLoadingPanel == _showLoading) showLoadingPanel = null;
    }

    public void ChangeState(string state) => animator?.SetTrigger(state);

    /// <summary>From the shop back to the maps; from the maps (or settings) back to the main panel; elsewhere nothing.</summary>
    public void Back()
    {
        if (animator is null) return;
        int state = animator.GetCurrentAnimatorStateInfo(0).shortNameHash;
        if (state == hashShop) animator.SetTrigger(ShopToMapsTrigger);
        else if (state == hashShopToMaps || state == hashMaps || state == hashSettings) animator.SetTrigger(MenuState);
    }

    public void OnCancel() => Back();

    /// <summary>Shows the loading panel, then loads the map; a map whose scene is not built yet is refused with a log line.</summary>
    public static void StartMap(string nameMap)
    {
        if (!SceneManager.HasScene(nameMap))
        {
            Log.Error($"The map '{nameMap}' has no scene yet; the menu stays.");
            return;
        }
        showLoadingPanel?.Invoke();
        SceneManager.LoadScene(nameMap);
    }

    public void LoadEndless()
    {
        if (!SceneManager.HasScene(EndlessScene))
        {
            Log.Info("Нет Карты");
            return;
        }
        SceneManager.LoadScene(EndlessScene);
    }

    public void OpenFirstGame() => Platform.OpenURL(MenuLinks.firstGame);

    public void OpenSecondGame() => Platform.OpenURL(MenuLinks.secondGame);

    /// <summary>On the desktop the quit button ends the game (the phone's did nothing).</summary>
    public void Quit() => Application.Quit();
}
