using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The level's HUD on its canvas: it opens the game-over panel with the reason when the run ends (the endless
/// summary in endless mode), and puts a spell button into its cooldown when the player casts.
/// </summary>
public sealed class UI : Behaviour
{
    public const string WeaponSpellButton = "Btn_Weapon_Spell";
    public const string Spell1Button = "Btn_Spell1";
    public const string Spell2Button = "Btn_Spell2";
    public const string PotionButton = "Btn_Bottle";
    public const string PauseButton = "Btn_Pause";

    /// <summary>The spell button of each special state, by the button's object name.</summary>
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<string, string> SpellButtons = new(StringComparer.Ordinal)
    {
        [Player.WeaponSpellState] = WeaponSpellButton,
        [Player.Spell1State] = Spell1Button,
        [Player.Spell2State] = Spell2Button,
    };

    public GameObject? panelGameOver;
    public GameObject? panelEndlessLevelOver;

    /// <summary>The boss health bar, hidden until a boss starts.</summary>
    public GameObject? bossHealthbar;

    public static UI? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Awake()
    {
        panelGameOver?.SetActive(false);
        instance = this;
    }

    protected override void OnEnable() => EventSystem.StartListening<string>(EventKey.GameOver, GameOver);

    protected override void OnDisable() => EventSystem.StopListening<string>(EventKey.GameOver, GameOver);

    public void GameOver(string message)
    {
        if (Map.IsInfinity())
        {
            panelEndlessLevelOver?.SetActive(true);
            return;
        }
        panelGameOver?.GetComponent<PanelGameOver>()?.Show(message);
    }

    /// <summary>Shows the boss health bar.</summary>
    public static void ShowBossHealthbar()
    {
        if (instance.IsAlive() && instance.bossHealthbar is not null) instance.bossHealthbar.SetActive(true);
    }

    /// <summary>Starts the cooldown of the button that casts the state; any other name does nothing.</summary>
    public static void Coldown(string StateNamne)
    {
        if (SpellButtons.TryGetValue(StateNamne, out string? button)) GameObject.Find(button)?.SendMessage("ColDown");
    }
}
