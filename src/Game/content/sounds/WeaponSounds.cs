using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The swings of the weapons after the sword, one row per weapon under the paths the items name, and the
/// weapons' own spells: heavier weapons swing darker and longer, light ones brighter and shorter.
/// </summary>
public static class WeaponSounds
{
    private static readonly (string path, float lowPass, float from, float to, float length, int seed)[] Swings =
    {
        ("Sounds/Shovel Swing 1", 2000f, 300f, 100f, 0.16f, 31),
        ("Sounds/Shovel Swing 2", 1700f, 260f, 90f, 0.18f, 32),
        ("Sounds/Cudgel Swing 1", 1200f, 210f, 70f, 0.22f, 41),
        ("Sounds/Cudgel Swing 2", 1000f, 180f, 60f, 0.24f, 42),
        ("Sounds/Staff Swing 1", 4200f, 520f, 220f, 0.2f, 51),
        ("Sounds/Staff Swing 2", 3800f, 480f, 200f, 0.22f, 52),
        ("Sounds/Stave Swing 1", 5200f, 640f, 240f, 0.1f, 61),
        ("Sounds/Stave Swing 2", 4800f, 700f, 260f, 0.11f, 62),
    };

    public const string SwordsFall = "Sounds/Swords Fall";
    public const string ShovelThrow = "Sounds/Shovel Throw";

    public static void Register()
    {
        foreach (var (path, lowPass, from, to, length, seed) in Swings)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            Resources.RegisterPreparable(path, () => Swing(name, lowPass, from, to, length, seed));
        }
        Resources.RegisterPreparable(SwordsFall, FallingBlades);
        Resources.RegisterPreparable(ShovelThrow, SpinningThrow);
    }

    private static AudioClip Swing(string name, float lowPass, float from, float to, float length, int seed) =>
        new SoundRecipe(name, seed: seed) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(length, 0.55f, new Envelope(length * 0.25f, length * 0.5f, 0.3f, 0.1f), lowPass))
            .Add(SynthVoice.Sweep(Waveform.Triangle, from, to, length * 0.7f, 0.2f, Envelope.percussive), 0.02f)
            .Build();

    /// <summary>A rush of air, then blades ringing as they strike one after another.</summary>
    private static AudioClip FallingBlades()
    {
        var recipe = new SoundRecipe("Swords Fall", seed: 71) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(0.5f, 0.3f, new Envelope(0.3f, 0.1f, 0.6f, 0.2f), 2500f));
        float[] rings = { 1480f, 1760f, 1320f, 1975f, 1568f };
        for (int i = 0; i < rings.Length; i++)
        {
            float at = 0.45f + i * 0.11f;
            recipe.Add(SynthVoice.Tone(Waveform.Square, rings[i], 0.03f, 0.12f, new Envelope(0.001f, 0.03f, 0.3f, 0.35f)), at);
            recipe.Add(SynthVoice.Tone(Waveform.Sine, rings[i] * 1.5f, 0.03f, 0.1f, new Envelope(0.001f, 0.03f, 0.3f, 0.4f)), at);
            recipe.Add(SynthVoice.Noise(0.03f, 0.35f, Envelope.percussive, 6000f), at);
        }
        return recipe.Build();
    }

    /// <summary>A spinning whoosh: bursts of air that come and go as the shovel turns.</summary>
    private static AudioClip SpinningThrow()
    {
        var recipe = new SoundRecipe("Shovel Throw", seed: 72) { peakLimit = SoundLevels.Effect };
        for (int i = 0; i < 8; i++)
            recipe.Add(SynthVoice.Noise(0.05f, 0.5f * (1f - i * 0.08f), new Envelope(0.02f, 0.03f, 0.4f, 0.04f), 2200f), i * 0.075f);
        return recipe.Build();
    }
}
