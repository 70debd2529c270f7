/*
 * Registers three boss blows and the boulder's breaking sound as recipes, and hands out the blows
 * as clips. Register skips a path that already exists, so a resource already present there takes
 * precedence over the synthesised one. Punches leaves out paths that do not exist, so Register
 * should run before it.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The bosses' heavy blows, synthesised on first load: a low thud under a crack of noise.</summary>
public static class BossSounds
{
    /// <summary>
    /// The from and to values are the start and end pitches of the thud: the first blow falls from
    /// 120 to 40. The seed goes to the recipe.
    /// </summary>
    private static readonly (string path, float from, float to, int seed)[] Blows =
    {
        ("Sounds/Boss Punch 1", 120f, 40f, 31),
        ("Sounds/Boss Punch 2", 95f, 34f, 32),
        ("Sounds/Boss Punch 3", 140f, 48f, 33),
    };

    public static void Register()
    {
        if (!Resources.Exists(BoulderTemplate.BreakSound))
            Resources.RegisterPreparable(BoulderTemplate.BreakSound, () => new SoundRecipe("Boulder Break", seed: 34)
                .Add(SynthVoice.Noise(0.6f, 0.6f, new Envelope(0.002f, 0.1f, 0.4f, 0.3f), 1400f))
                .Add(SynthVoice.Sweep(Waveform.Sine, 90f, 30f, 0.5f, 0.6f, new Envelope(0.003f, 0.1f, 0.4f, 0.2f)))
                .Build());
        foreach (var (path, from, to, seed) in Blows)
        {
            if (Resources.Exists(path)) continue;
            string name = path[(path.LastIndexOf('/') + 1)..];
            Resources.RegisterPreparable(path, () => Blow(name, from, to, seed));
        }
    }

    /// <summary>The punch sounds for a boss.</summary>
    public static AudioClip[] Punches() => Blows.Select(b => Resources.Exists(b.path) ? Resources.Load<AudioClip>(b.path) : null).OfType<AudioClip>().ToArray();

    /// <summary>
    /// The crack lasts 0.25 against the thud's 0.45, so the low tone is left to finish alone.
    /// </summary>
    private static AudioClip Blow(string name, float from, float to, int seed) =>
        new SoundRecipe(name, seed: seed)
            .Add(SynthVoice.Sweep(Waveform.Sine, from, to, 0.45f, 0.7f, new Envelope(0.005f, 0.08f, 0.5f, 0.25f)))
            .Add(SynthVoice.Noise(0.25f, 0.35f, new Envelope(0.002f, 0.05f, 0.2f, 0.12f), 900f))
            .Build();
}
