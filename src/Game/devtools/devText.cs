/*
 * Enabling the component starts a routine that rebuilds the text from other classes' static
 * counters and puts it into the text graphic found on the same object.
 */
using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The developers' read-out of the level's counters, written once a second of game time while the level runs.</summary>
public sealed class devText : Behaviour
{
    public static devText? Instance;
    public static TextGraphic? thisText;

    public static void ResetStatics()
    {
        Instance = null;
        thisText = null;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => thisText = GetComponent<TextGraphic>();

    protected override void OnEnable() => StartCoroutine(ShowMessage());

    public IEnumerator ShowMessage()
    {
        var second = new WaitForSeconds(1f);
        // Checked before the wait, so a level ending mid-wait still gets one last write; the
        // routine then ends and does not resume by itself.
        while (Map.lvlActive)
        {
            yield return second;
            if (thisText is not null) thisText.text = Message();
        }
    }

    /// <summary>
    /// The brackets keep the counters in both cases: without them, + would join them to the second
    /// heading alone, and a finished map would show no numbers.
    /// </summary>
    public static string Message() =>
        (Map.isFinished ? "Пройдено  \nВрaгов " : " Не пройдено  \nВрaгов ") + Battleground.Child
        + "\nУбито " + PullOfDeath.DeathForAllTime + "\nТвупов на сцене " + PullOfDeath.bodys
        + "\nВ очереди " + NewSpawnerController.AllCurrentEnemies + "\nУровень игрока " + UpgradeSystem.level + "\nОпыт " + UpgradeSystem.exp;
}
