using System.Globalization;
using System.Text;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// What the sound did during the run, for the run report: one-shot sounds played and dropped by a full pool, the
/// music that played, and when (in real seconds) the pitch was changed for slow motion, finishing moves and pauses.
/// </summary>
public static class SoundRecord
{
    /// <summary>Pitch changes kept for the report; later ones are only counted.</summary>
    public const int TimelineLength = 24;

    /// <summary>A pitch change as it happened; the report's text is made from these only when it is read.</summary>
    private readonly record struct PitchChange(double seconds, float pitch, bool effectsOnly);

    private static readonly PitchChange[] Timeline = new PitchChange[TimelineLength];

    public static int played { get; private set; }

    public static int dropped { get; private set; }

    public static int pitchChanges { get; private set; }

    public static float lowestPitch { get; private set; } = 1f;

    public static string? music { get; private set; }

    /// <summary>"seconds:pitch" of the first pitch changes, in order ("12.3:0.5 15.3:1"); a pause, where the music keeps pitch 1, is marked "m".</summary>
    public static string pitchTimeline
    {
        get
        {
            var text = new StringBuilder();
            for (int i = 0; i < Math.Min(pitchChanges, TimelineLength); i++)
            {
                var change = Timeline[i];
                if (i > 0) text.Append(' ');
                text.Append(change.seconds.ToString("0.00", CultureInfo.InvariantCulture)).Append(':')
                    .Append(change.pitch.ToString("0.##", CultureInfo.InvariantCulture));
                if (change.effectsOnly) text.Append('m');
            }
            return text.ToString();
        }
    }

    public static void ResetStatics()
    {
        played = dropped = pitchChanges = 0;
        lowestPitch = 1f;
        music = null;
        Array.Clear(Timeline);
    }

    public static void Played() => played++;

    public static void Dropped() => dropped++;

    public static void MusicStarted(string name) => music = name;

    /// <summary>Every source got a pitch (all but the music, for a pause).</summary>
    public static void Pitch(float pitch, bool effectsOnly)
    {
        pitchChanges++;
        lowestPitch = MathF.Min(lowestPitch, pitch);
        if (pitchChanges > TimelineLength) return;
        Timeline[pitchChanges - 1] = new PitchChange(Time.realtimeSinceStartupAsDouble, pitch, effectsOnly);
    }
}
