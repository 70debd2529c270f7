using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Watches a level run for its <see cref="RunRecord"/>: the level-completed and game-over announcements, and every
/// finishing move that starts, the specials, spells and potions used, the player's lowest health, the maps completed,
/// the HUD's panels as they open, and in endless mode the wave reached with a sample a minute of the scene's objects
/// and the process's memory.
/// One is added to every loaded scene that holds a level run.
/// </summary>
public sealed class RunWatch : Behaviour
{
    public const string ObjectName = "Run Watch";

    [NonSerialized] private bool _finishing;
    [NonSerialized] private Player? _player;
    [NonSerialized] private string? _lastStage;
    [NonSerialized] private float _startedAt;
    [NonSerialized] private float _nextSampleAt = SampleSeconds;

    /// <summary>Seconds of play between two endless samples.</summary>
    public const float SampleSeconds = 60f;
    [NonSerialized] private int _lastState;
    [NonSerialized] private int _lastPotions = -1;

    /// <summary>From now on every loaded level scene gets its watch.</summary>
    public static void Attach()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    public static void Detach() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private static void OnSceneLoaded(Scene scene)
    {
        if (FindObjectOfType<Map>() is null) return;
        new GameObject(ObjectName).AddComponent<RunWatch>();
    }

    protected override void Awake() => RunRecord.Begin();

    protected override void OnEnable()
    {
        EventSystem.StartListening(EventKey.LevelCompleted, OnLevelCompleted);
        EventSystem.StartListening<string>(EventKey.GameOver, OnGameOver);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.LevelCompleted, OnLevelCompleted);
        EventSystem.StopListening<string>(EventKey.GameOver, OnGameOver);
    }

    protected override void Start()
    {
        _player = FindObjectOfType<Player>();
        _startedAt = Time.unscaledTime;
    }

    protected override void Update()
    {
        if (_player.IsAlive())
        {
            RunRecord.SeeHealth(_player.currentHealthPoints);
            if (!ReferenceEquals(_player.animatorName, _lastStage)) RunRecord.SeeWeaponStage(_lastStage = _player.animatorName);
            SeeCasts(_player);
        }
        if (EnemyHB.Share() is { } bossShare) RunRecord.SeeBossHealth(bossShare);
        bool finishing = FinishingSystem.globalEpic;
        if (finishing && !_finishing) RunRecord.CountFinishingMove(_player.IsAlive() ? _player.animator?.runtimeAnimatorController?.name : null);
        _finishing = finishing;
        SeePanels();
        SeeEndless();
    }

    private void SeeEndless()
    {
        if (!InfinitySpawnerController.instance.IsAlive()) return;
        int wave = InfinitySpawnerController.currentWave;
        RunRecord.SeeEndlessWave(wave);
        float played = Time.unscaledTime - _startedAt;
        if (played < _nextSampleAt) return;
        _nextSampleAt += SampleSeconds;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        RunRecord.SampleEndless(string.Format(inv, "{0:0}s wave {1} objects {2} enemies {3} heap {4:0.0} MB working set {5:0.0} MB",
            played, wave, SceneManager.GetActiveScene().CountObjects(), Battleground.Child,
            GC.GetTotalMemory(false) / 1048576.0, Environment.WorkingSet / 1048576.0));
    }

    /// <summary>A special state the player has just entered is a cast; a potion fewer is one drunk.</summary>
    private void SeeCasts(Player player)
    {
        int state = player.animator is { } animator ? animator.GetCurrentAnimatorStateInfo(0).shortNameHash : 0;
        if (state != _lastState && state != 0)
        {
            if (state == player.weaponSpellHash) RunRecord.CountWeaponSpecial();
            else if (state == player.Spell1Hash || state == player.Spell2Hash) RunRecord.CountSpell();
            _lastState = state;
        }
        int potions = player.GetEquipment()?.bottle.count ?? 0;
        if (_lastPotions >= 0 && potions < _lastPotions) RunRecord.CountPotion();
        _lastPotions = potions;
    }

    private static void SeePanels()
    {
        var ui = UI.instance;
        if (!ui.IsAlive()) return;
        See(ui.panelLevelCompleted);
        See(ui.panelGameOver);
        See(ui.panelEndlessLevelOver);
        See(ui.panelPause);
    }

    private static void See(GameObject? panel)
    {
        if (panel is not null && panel.activeSelf) RunRecord.SeePanel(panel.name);
    }

    private static void OnLevelCompleted()
    {
        RunRecord.Finish(RunRecord.Completed);
        var map = Map.instance;
        if (map.IsAlive() && !map.isInfinity) RunRecord.CompleteMap(map.GetMapIndex() + 1);
    }

    private static void OnGameOver(string message) => RunRecord.Finish(message);
}
