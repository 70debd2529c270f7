using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The level run's controller: records the normal time scale, runs the level clock (a countdown on story maps, a
/// count-up in endless mode), notices a cleared story map and ends the run with the level-completed or game-over
/// event. Its statics are the level-wide state everyone else reads.
/// </summary>
public sealed class Map : Behaviour
{
    public bool isInfinity;
    public int minute;
    public int second;
    public int location = 1;
    public int number = 1;
    public int BonusExp;

    /// <summary>The clock read-out, as the HUD's timer text shows it.</summary>
    public string timerText = "";

    [NonSerialized] public GameTime2? timer;
    [NonSerialized] private int _shownMinute = int.MinValue;
    [NonSerialized] private int _shownSecond = int.MinValue;

    /// <summary>The HUD's clock read-out, the text of the scene object "TimerObject".</summary>
    [NonSerialized] public Text? Timer;

    public static Map? instance;
    public static int Location = 1;
    public static bool lvlActive;
    public static int coinsOnMap;
    public static int fearterOnMap;
    public static int expOnMap;
    public static int bonus_exp;
    public static int countMapsOnLocation = 8;
    public static float normalTimeScale = 1f;
    public static float normalFixedDeltaTime = 0.02f;
    public static bool isFinished;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        Location = 1;
        lvlActive = false;
        coinsOnMap = 0;
        fearterOnMap = 0;
        expOnMap = 0;
        bonus_exp = 0;
        countMapsOnLocation = 8;
        normalTimeScale = 1f;
        normalFixedDeltaTime = 0.02f;
        isFinished = false;
    }

    public static bool IsInfinity() => instance.IsAlive() && instance.isInfinity;

    public int GetMapIndex() => MapIndex(location, (instance ?? this).number);

    /// <summary>A map's index in the save store's map tables: eight maps to a location.</summary>
    public static int MapIndex(int location, int number) => (location - 1) * 8 + (number - 1);

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        SaveController.LoadData();
        instance = this;
        normalTimeScale = Time.timeScale;
        normalFixedDeltaTime = Time.fixedDeltaTime;
        lvlActive = true;
        if (isInfinity)
        {
            location = 1;
            Location = 1;
        }
        else
        {
            var completed = SaveController.completedMaps;
            int index = GetMapIndex();
            isFinished = completed is not null && index >= 0 && index < completed.Length && completed[index];
            bonus_exp = BonusExp;
            Location = location;
        }
        StartCoroutine(AlterUpdate());
    }

    protected override void OnEnable()
    {
        coinsOnMap = 0;
        fearterOnMap = 0;
        expOnMap = 0;
    }

    protected override void Start()
    {
        Timer = GameObject.Find("TimerObject")?.GetComponent<Text>();
        timer = new GameTime2();
        if (isInfinity)
        {
            GameTime2.PrepareTexts(0, 0);
            return;
        }
        timer.Second = second;
        timer.Minute = minute;
        timer.Millisecond = 100;
        GameTime2.PrepareTexts(minute, second);
    }

    protected override void Update()
    {
        if (!lvlActive || timer is null) return;
        if (isInfinity)
        {
            if (Time.timeScale > 0f)
            {
                timer.AddTime(Time.deltaTime / Time.timeScale);
                ShowClock();
            }
            return;
        }
        // The clock runs on real time, so slow motion does not slow it, and stands still while paused.
        if (Time.timeScale > 0f)
        {
            timer.DeleteTime(Time.deltaTime / Time.timeScale);
            ShowClock();
        }
        if (timer.Minute == 0 && timer.Second == 0 && timer.Millisecond == 0)
        {
            Invoke(nameof(Defeat), 1f);
            Invoke(nameof(GameOver), 2f);
            lvlActive = false;
        }
    }

    /// <summary>Polls twice a second whether a story map has been cleared.</summary>
    public IEnumerator AlterUpdate()
    {
        // One wait reused every round: the check runs all level long.
        var halfSecond = new WaitForSeconds(0.5f);
        while (lvlActive)
        {
            yield return halfSecond;
            if (!isInfinity && NewSpawnerController.AllCurrentEnemies == 0 &&
                Battleground.instance.IsAlive() && Battleground.instance.transform.childCount == 0)
            {
                Invoke(nameof(LevelCompleted), 1f);
                lvlActive = false;
            }
        }
    }

    /// <summary>Unlocks the following map and saves; the last map of the table has no successor.</summary>
    public void OpenNextMap()
    {
        if (isInfinity) return;
        int next = number + countMapsOnLocation * (location - 1);
        var access = SaveController.accessToMaps;
        if (access is null || next < 0 || next >= access.Length) return;
        access[next] = true;
        try
        {
            SaveController.SaveData();
        }
        catch (Exception)
        {
            // The map stays open in memory; the next successful save stores it.
        }
    }

    public void LevelCompleted() => EventSystem.TriggerEvent(EventKey.LevelCompleted);

    public void GameOver()
    {
        EventSystem.TriggerEvent(EventKey.GameOver);
        EventSystem.TriggerEvent(EventKey.GameOver, "TIME OVER");
    }

    public void Defeat() => ShowTime("Defeat");

    /// <summary>The read-out shows minutes and seconds, so its text is made again only when one of them changes.</summary>
    private void ShowClock()
    {
        if (timer is null || (timer.Minute == _shownMinute && timer.Second == _shownSecond)) return;
        _shownMinute = timer.Minute;
        _shownSecond = timer.Second;
        ShowTime(timer.FormattedTime());
    }

    private void ShowTime(string text)
    {
        timerText = text;
        if (Timer is not null) Timer.text = text;
    }
}
