using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The level's HUD on its canvas: it opens the level-completed panel when the map is cleared, the game-over panel
/// with the reason when the run is lost (the endless summary in endless mode) and the pause panel from the pause
/// button, Esc, the gamepad's Start or a lost window focus. It keeps the registry of the three spell buttons and the
/// hooks a boss's health bar and the blood-colour panel open through.
/// </summary>
public sealed class UI : Behaviour
{
    public const string WeaponSpellButton = "Btn_Weapon_Spell";
    public const string Spell1Button = "Btn_Spell1";
    public const string Spell2Button = "Btn_Spell2";
    public const string PotionButton = "Btn_Bottle";
    public const string PauseButton = "Btn_Pause";
    public const string ColorBloodButton = "btn Change Color Blood";
    public const string BossHealthbarName = "Healthbar Boss";

    /// <summary>The spell button of each special state, by the button's object name.</summary>
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<string, string> SpellButtons = new(StringComparer.Ordinal)
    {
        [Player.WeaponSpellState] = WeaponSpellButton,
        [Player.Spell1State] = Spell1Button,
        [Player.Spell2State] = Spell2Button,
    };

    public GameObject? panelPause;
    public GameObject? panelLevelCompleted;
    public GameObject? panelGameOver;
    public GameObject? panelChangeColorBlood;
    public GameObject? panelEndlessLevelOver;

    [NonSerialized] public GameObject? btnColorBlood;

    /// <summary>The boss health bar, hidden until a boss starts.</summary>
    public GameObject? bossHealthbar;

    public static SpellButton? Btn_Weapon_Spell;
    public static SpellButton? Btn_Spell1;
    public static SpellButton? Btn_Spell2;

    public static UI? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        Btn_Weapon_Spell = Btn_Spell1 = Btn_Spell2 = null;
    }

    protected override void Awake()
    {
        panelLevelCompleted?.SetActive(false);
        panelGameOver?.SetActive(false);
        instance = this;
        bossHealthbar ??= transform.Find(MapHud.HudName)?.Find(BossHealthbarName)?.gameObject;
    }

    protected override void OnEnable()
    {
        EventSystem.StartListening(EventKey.LevelCompleted, ShowPanelLevelCompleted);
        EventSystem.StartListening(EventKey.StartGame, HideColorBloodButton);
        EventSystem.StartListening<string>(EventKey.GameOver, GameOver);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.LevelCompleted, ShowPanelLevelCompleted);
        EventSystem.StopListening(EventKey.StartGame, HideColorBloodButton);
        EventSystem.StopListening<string>(EventKey.GameOver, GameOver);
    }

    protected override void Start()
    {
        Btn_Weapon_Spell = GameObject.Find(WeaponSpellButton)?.GetComponent<SpellButton>();
        Btn_Spell1 = GameObject.Find(Spell1Button)?.GetComponent<SpellButton>();
        Btn_Spell2 = GameObject.Find(Spell2Button)?.GetComponent<SpellButton>();
        btnColorBlood = GameObject.Find(ColorBloodButton);
    }

    protected override void Update()
    {
        // Completes the level at once: a developer shortcut.
        if (DeveloperKeys.enabled && InputSystem.GetKeyDown(Key.E)) EventSystem.TriggerEvent(EventKey.LevelCompleted);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) OnPause();
    }

    /// <summary>True while the pause panel is open and not on its way out.</summary>
    public bool isPaused => panelPause is not null && panelPause.activeSelf && panelPause.GetComponent<PanelPause>() is { closing: false };

    /// <summary>Opens the pause panel while the level is played; once the run has ended its panels hold the screen.</summary>
    public void OnPause()
    {
        if (panelPause is null || panelPause.activeSelf || IsOpen(panelLevelCompleted) || IsOpen(panelGameOver) || IsOpen(panelEndlessLevelOver)) return;
        panelPause.SetActive(true);
    }

    public void ShowPanelLevelCompleted()
    {
        ClosePause();
        panelLevelCompleted?.SetActive(true);
    }

    public void GameOver(string message)
    {
        ClosePause();
        if (Map.IsInfinity())
        {
            panelEndlessLevelOver?.SetActive(true);
            return;
        }
        panelGameOver?.GetComponent<PanelGameOver>()?.Show(message);
    }

    /// <summary>Opens the blood-colour panel from its template, when the level has one.</summary>
    public void ShowPanelChangeColorBlood()
    {
        if (panelChangeColorBlood is not null) Instantiate(panelChangeColorBlood, transform);
    }

    /// <summary>Shows the boss's health bar, when the HUD has one.</summary>
    public static void ShowBossHealthbar()
    {
        if (instance.IsAlive()) instance.bossHealthbar?.SetActive(true);
    }

    /// <summary>Starts the cooldown of the button that casts the state; any other name does nothing.</summary>
    public static void Coldown(string StateNamne)
    {
        if (!SpellButtons.TryGetValue(StateNamne, out string? name)) return;
        var registered = StateNamne == Player.WeaponSpellState ? Btn_Weapon_Spell : StateNamne == Player.Spell1State ? Btn_Spell1 : Btn_Spell2;
        if (registered.IsAlive()) registered.ColDown();
        // Without a HUD (a bare scene) the button is found by its name.
        else GameObject.Find(name)?.SendMessage(nameof(SpellButton.ColDown));
    }

    private void HideColorBloodButton() => btnColorBlood?.SetActive(false);

    private static bool IsOpen(GameObject? panel) => panel is not null && panel.activeSelf;

    /// <summary>A run that ends while paused leaves the pause for its own panel, with time running again.</summary>
    private void ClosePause()
    {
        if (isPaused) panelPause!.GetComponent<PanelPause>()!.Resume();
    }
}
