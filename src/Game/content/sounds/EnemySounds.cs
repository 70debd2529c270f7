/*
 * Supplies three variants of an enemy's dying scream under fixed resource paths. Register stores a
 * callback per path that runs Scream with that row's values, and Load fetches the same paths as
 * clips. Load drops results that are null, so its array can be shorter than the table, and
 * Register should run first.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The dying enemies' screams, synthesised on first load: a hoarse falling cry over a breath of noise.</summary>
public static class EnemySounds
{
    private static readonly (string path, float from, float to, float length, int seed)[] Screams =
    {
        ("Sounds/Enemy Scream 1", 520f, 170f, 0.42f, 21),
        ("Sounds/Enemy Scream 2", 440f, 140f, 0.5f, 22),
        ("Sounds/Enemy Scream 3", 610f, 210f, 0.36f, 23),
    };

    public static void Register()
    {
        foreach (var (path, from, to, length, seed) in Screams)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            Resources.RegisterPreparable(path, () => Scream(name, from, to, length, seed));
        }
    }

    /// <summary>The screams for a scene's clip holder.</summary>
    public static AudioClip[] Load() => Screams.Select(s => Resources.Load<AudioClip>(s.path)).OfType<AudioClip>().ToArray();

    /// <summary>
    /// The square voice runs at half the saw's pitches, an octave below: 260 to 85 under 520 to
    /// 170. The noise covers 0.8 of the length, 0.336 for a scream of 0.42.
    /// </summary>
    private static AudioClip Scream(string name, float from, float to, float length, int seed) =>
        new SoundRecipe(name, seed: seed) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Saw, from, to, length, 0.32f, new Envelope(0.02f, 0.1f, 0.6f, 0.15f)))
            .Add(SynthVoice.Sweep(Waveform.Square, from * 0.5f, to * 0.5f, length, 0.12f, new Envelope(0.02f, 0.1f, 0.5f, 0.15f)))
            .Add(SynthVoice.Noise(length * 0.8f, 0.25f, new Envelope(0.01f, 0.12f, 0.3f, 0.12f), 1800f))
            .Build();
}
