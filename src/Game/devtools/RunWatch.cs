using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Watches a level run for its <see cref="RunRecord"/>: the level-completed and game-over announcements, and every
/// finishing move that starts, the player's lowest health, the maps completed and the HUD's panels as they open.
/// One is added to every loaded scene that holds a level run.
/// </summary>
public sealed class RunWatch : Behaviour
{
    public const string ObjectName = "Run Watch";

    [NonSerialized] private bool _finishing;
    [NonSerialized] private Player? _player;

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

    protected override void Start() => _player = FindObjectOfType<Player>();

    protected override void Update()
    {
        if (_player.IsAlive()) RunRecord.SeeHealth(_player.currentHealthPoints);
        bool finishing = FinishingSystem.globalEpic;
        if (finishing && !_finishing) RunRecord.CountFinishingMove();
        _finishing = finishing;
        SeePanels();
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
