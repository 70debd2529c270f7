using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Recipes the weapons' sounds share, synthesised on first load under the paths the items name.</summary>
public static class GameSounds
{
    /// <summary>A swing: a whoosh of noise darkened by the low pass over a tone falling from one pitch to another.</summary>
    public static void RegisterSwing(string path, float lowPass, float from, float to, int seed)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        Resources.RegisterPreparable(path, () => Swing(name, lowPass, from, to, seed));
    }

    private static AudioClip Swing(string name, float lowPass, float from, float to, int seed) =>
        new SoundRecipe(name, seed: seed) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(0.14f, 0.55f, new Envelope(0.03f, 0.08f, 0.35f, 0.1f), lowPass))
            .Add(SynthVoice.Sweep(Waveform.Triangle, from, to, 0.1f, 0.18f, Envelope.percussive), 0.02f)
            .Build();
}
