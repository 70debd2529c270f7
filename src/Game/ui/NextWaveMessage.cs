using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The endless mode's wave announcement: "Wave " and the number of the wave about to start, shown by its animation.</summary>
public sealed class NextWaveMessage : Behaviour
{
    public const string MessageChild = "NextWave";
    public const string StateName = "NextWaveMessage";
    public const string WaveText = "Wave";

    public static GameObject? mesageObj;
    public static Text? text;

    /// <summary>The last announcement shown.</summary>
    public static string _NextWaveMessage = "";

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        mesageObj = null;
        text = null;
        _NextWaveMessage = "";
    }

    protected override void Awake()
    {
        mesageObj = transform.Find(MessageChild)?.gameObject;
        text = mesageObj?.GetComponentInChildren<Text>(true);
    }

    /// <summary>Plays the announcement with the current wave's number; a scene without the message only records the text.</summary>
    public static void SayNextWave()
    {
        _NextWaveMessage = Language.Translate(WaveText) + " " + InfinitySpawnerController.currentWave.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mesageObj.IsAlive()) mesageObj.GetComponent<Animator>()?.Play(StateName);
        if (text.IsAlive()) text.text = _NextWaveMessage;
    }
}
