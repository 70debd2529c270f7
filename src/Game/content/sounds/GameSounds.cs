using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The sounds the player's weapon asks for, synthesised on first load under the paths the items name.</summary>
public static class GameSounds
{
    /// <summary>The sword's swings: a whoosh of darkened noise over a falling tone, each a little different.</summary>
    private static readonly (string path, float lowPass, float from, float to, int seed)[] Swings =
    {
        ("Sounds/Sword Swing 1", 3200f, 420f, 140f, 11),
        ("Sounds/Sword Swing 2", 2600f, 360f, 120f, 12),
        ("Sounds/Sword Swing 3", 3800f, 480f, 170f, 13),
    };

    public static void Register()
    {
        foreach (var (path, lowPass, from, to, seed) in Swings)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            Resources.Register(path, () => Swing(name, lowPass, from, to, seed));
        }
    }

    private static AudioClip Swing(string name, float lowPass, float from, float to, int seed) =>
        new SoundRecipe(name, seed: seed) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(0.14f, 0.55f, new Envelope(0.03f, 0.08f, 0.35f, 0.1f), lowPass))
            .Add(SynthVoice.Sweep(Waveform.Triangle, from, to, 0.1f, 0.18f, Envelope.percussive), 0.02f)
            .Build();
}
