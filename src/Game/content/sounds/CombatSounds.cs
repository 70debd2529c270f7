/*
 * Synthesises the combat sounds and makes them loadable by path. Register walks the Sounds table
 * and gives Resources a callback for each path, so a builder runs when its clip is prepared, not
 * at registration. Each builder layers voices into a SoundRecipe with its own seed and the shared
 * SoundLevels.Effect peak limit. Where Add takes a second argument, it is the voice's start
 * offset; the other voices start together at the beginning.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The fight's sounds apart from the swings, one row per sound: hits, stuns, finishing moves, the player's pain, spells, bullets and bosses.</summary>
public static class CombatSounds
{
    public const string Hit = "Sounds/Hit";
    public const string Block = "Sounds/Block";
    public const string Stun = "Sounds/Stun";
    public const string FinisherStart = "Sounds/Finisher Start";
    public const string FinisherStrike = "Sounds/Finisher Strike";
    public const string PlayerHurt = "Sounds/Player Hurt";
    public const string PlayerDeath = "Sounds/Player Death";
    public const string BulletShot = "Sounds/Bullet Shot";
    public const string BulletHit = "Sounds/Bullet Hit";
    public const string BossPunch = "Sounds/Boss Punch";
    public const string BoulderBreak = "Sounds/Boulder Break";

    /// <summary>
    /// A row here is all Register needs to add a sound. The last three paths have no constant, so
    /// code that loads them has to spell the path exactly as written here.
    /// </summary>
    private static readonly (string path, Func<string, AudioClip> build)[] Sounds =
    {
        (Hit, HitThud),
        (Block, Clank),
        (Stun, DizzyBell),
        (FinisherStart, RisingBoom),
        (FinisherStrike, Crunch),
        (PlayerHurt, Grunt),
        (PlayerDeath, DyingCry),
        (BulletShot, Twang),
        (BulletHit, Thunk),
        (BossPunch, HeavyThud),
        (BoulderBreak, Rubble),
        ("Sounds/Shadow Thorns", RisingThorns),
        ("Sounds/Shadow Attack", ShadowDash),
        ("Sounds/Elixir Drink", Gulps),
    };

    public static void Register()
    {
        foreach (var (path, build) in Sounds)
        {
            // Takes what follows the last slash: "Sounds/Finisher Start" gives "Finisher Start". A
            // path without a slash would be used whole, since LastIndexOf then returns -1 and the
            // slice starts at 0.
            string name = path[(path.LastIndexOf('/') + 1)..];
            Resources.RegisterPreparable(path, () => build(name));
        }
    }

    /// <summary>
    /// The sine fall carries the body for 0.12, while the noise (0.05) and the square (0.03) are
    /// much shorter and only sharpen the start.
    /// </summary>
    private static AudioClip HitThud(string name) =>
        new SoundRecipe(name, seed: 81) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Sine, 190f, 55f, 0.12f, 0.7f, new Envelope(0.001f, 0.08f, 0.3f, 0.06f)))
            .Add(SynthVoice.Noise(0.05f, 0.6f, Envelope.percussive, 2800f))
            .Add(SynthVoice.Sweep(Waveform.Square, 420f, 160f, 0.03f, 0.15f, Envelope.percussive))
            .Build();

    /// <summary>
    /// The two tones stand in a 2:3 ratio, a perfect fifth. The noise is given no low-pass value,
    /// unlike the other noise voices in this class, which keeps it bright.
    /// </summary>
    private static AudioClip Clank(string name) =>
        new SoundRecipe(name, seed: 82) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Tone(Waveform.Square, 880f, 0.02f, 0.2f, new Envelope(0.001f, 0.02f, 0.4f, 0.25f)))
            .Add(SynthVoice.Tone(Waveform.Sine, 1320f, 0.02f, 0.25f, new Envelope(0.001f, 0.02f, 0.4f, 0.3f)))
            .Add(SynthVoice.Noise(0.03f, 0.5f, Envelope.percussive))
            .Build();

    private static AudioClip DizzyBell(string name)
    {
        var recipe = new SoundRecipe(name, seed: 83) { peakLimit = SoundLevels.Effect };
        float[] notes = { 1568f, 1976f, 1568f, 1976f };
        // Notes start at 0, 0.12, 0.24 and 0.36 with loudness 0.3, 0.25, 0.2 and 0.15. The fade is
        // tied to the index, so a seventh note would be silent.
        for (int i = 0; i < notes.Length; i++)
            recipe.Add(SynthVoice.Tone(Waveform.Sine, notes[i], 0.05f, 0.3f - i * 0.05f, new Envelope(0.002f, 0.05f, 0.5f, 0.25f)), i * 0.12f);
        return recipe.Build();
    }

    /// <summary>
    /// The sine sinks from 70 to 38 while the saw climbs from 90 to 420, so the sound rises over a
    /// deepening floor. The noise enters at 0.2 and lasts 0.4, reaching 0.6 just as the saw's
    /// length runs out. The saw uses the constructor because it also takes a low-pass value, here
    /// 700.
    /// </summary>
    private static AudioClip RisingBoom(string name) =>
        new SoundRecipe(name, seed: 84) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Sine, 70f, 38f, 0.7f, 0.8f, new Envelope(0.005f, 0.3f, 0.5f, 0.3f)))
            .Add(new SynthVoice(Waveform.Saw, 90f, 420f, 0.6f, 0.25f, new Envelope(0.2f, 0.2f, 0.7f, 0.15f), 700f))
            .Add(SynthVoice.Noise(0.4f, 0.25f, new Envelope(0.3f, 0.05f, 0.6f, 0.1f), 1200f), 0.2f)
            .Build();

    private static AudioClip Crunch(string name) =>
        new SoundRecipe(name, seed: 85) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(0.22f, 0.7f, new Envelope(0.001f, 0.12f, 0.3f, 0.12f), 1600f))
            .Add(SynthVoice.Sweep(Waveform.Sine, 130f, 35f, 0.3f, 0.8f, new Envelope(0.001f, 0.15f, 0.3f, 0.15f)))
            .Add(new SynthVoice(Waveform.Square, 80f, 45f, 0.2f, 0.2f, Envelope.percussive, 400f))
            .Build();

    /// <summary>
    /// The short fall from 230 to 150 within 0.14 keeps this a brief grunt; DyingCry uses the same
    /// saw layer but stretches it to 0.8 and drops much further.
    /// </summary>
    private static AudioClip Grunt(string name) =>
        new SoundRecipe(name, seed: 86) { peakLimit = SoundLevels.Effect }
            .Add(new SynthVoice(Waveform.Saw, 230f, 150f, 0.14f, 0.4f, new Envelope(0.01f, 0.06f, 0.6f, 0.06f), 1400f))
            .Add(SynthVoice.Noise(0.1f, 0.2f, new Envelope(0.005f, 0.05f, 0.4f, 0.05f), 1800f))
            .Build();

    /// <summary>
    /// The square runs an octave under the saw, at 165 against 330, and ends at about half its
    /// pitch too. The closing thud is offset to 0.7, so it lands just before the cry's 0.8 is over.
    /// </summary>
    private static AudioClip DyingCry(string name) =>
        new SoundRecipe(name, seed: 87) { peakLimit = SoundLevels.Effect }
            .Add(new SynthVoice(Waveform.Saw, 330f, 85f, 0.8f, 0.4f, new Envelope(0.02f, 0.2f, 0.6f, 0.3f), 1600f))
            .Add(SynthVoice.Sweep(Waveform.Square, 165f, 42f, 0.8f, 0.12f, new Envelope(0.02f, 0.2f, 0.5f, 0.3f)))
            .Add(SynthVoice.Sweep(Waveform.Sine, 90f, 40f, 0.3f, 0.6f, Envelope.percussive), 0.7f)
            .Build();

    private static AudioClip Twang(string name) =>
        new SoundRecipe(name, seed: 88) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Triangle, 900f, 320f, 0.08f, 0.45f, new Envelope(0.001f, 0.05f, 0.3f, 0.08f)))
            .Add(SynthVoice.Noise(0.04f, 0.35f, Envelope.percussive, 4000f))
            .Build();

    private static AudioClip Thunk(string name) =>
        new SoundRecipe(name, seed: 89) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Sine, 260f, 90f, 0.07f, 0.5f, Envelope.percussive))
            .Add(SynthVoice.Noise(0.03f, 0.3f, Envelope.percussive, 2000f))
            .Build();

    /// <summary>
    /// Lower, longer and louder than HitThud: the sine falls from 95 to 30 over 0.35, and the noise
    /// is cut at 900 to stay dull.
    /// </summary>
    private static AudioClip HeavyThud(string name) =>
        new SoundRecipe(name, seed: 90) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Sine, 95f, 30f, 0.35f, 0.9f, new Envelope(0.002f, 0.2f, 0.3f, 0.2f)))
            .Add(SynthVoice.Noise(0.18f, 0.5f, new Envelope(0.001f, 0.1f, 0.3f, 0.12f), 900f))
            .Build();

    private static AudioClip Rubble(string name)
    {
        var recipe = new SoundRecipe(name, seed: 91) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Sweep(Waveform.Sine, 80f, 35f, 0.3f, 0.6f, Envelope.percussive));
        // Six bursts start 0.06 apart, from 0 to 0.3, the length of the sweep beneath them. Each
        // is quieter and duller than the last: loudness goes from 0.5 to 0.2 and the low pass from
        // 2200 to 1200.
        for (int i = 0; i < 6; i++) recipe.Add(SynthVoice.Noise(0.05f, 0.5f - i * 0.06f, Envelope.percussive, 2200f - i * 200f), i * 0.06f);
        return recipe.Build();
    }

    private static AudioClip RisingThorns(string name)
    {
        var recipe = new SoundRecipe(name, seed: 92) { peakLimit = SoundLevels.Effect }
            .Add(new SynthVoice(Waveform.Saw, 70f, 260f, 0.45f, 0.35f, new Envelope(0.05f, 0.2f, 0.7f, 0.2f), 900f));
        // The four bursts start at 0.15, 0.23, 0.31 and 0.39, all within the saw's 0.45 rise.
        for (int i = 0; i < 4; i++) recipe.Add(SynthVoice.Noise(0.04f, 0.4f, Envelope.percussive, 3000f), 0.15f + i * 0.08f);
        return recipe.Build();
    }

    private static AudioClip ShadowDash(string name) =>
        new SoundRecipe(name, seed: 93) { peakLimit = SoundLevels.Effect }
            .Add(SynthVoice.Noise(0.3f, 0.5f, new Envelope(0.05f, 0.15f, 0.5f, 0.12f), 1800f))
            .Add(new SynthVoice(Waveform.Saw, 620f, 110f, 0.3f, 0.2f, new Envelope(0.02f, 0.1f, 0.6f, 0.1f), 1500f))
            .Build();

    private static AudioClip Gulps(string name)
    {
        var recipe = new SoundRecipe(name, seed: 94) { peakLimit = SoundLevels.Effect };
        // The gulps start at 0, 0.18 and 0.36, each sweeping upwards. A fourth would start at 0.54
        // and run into the closing octave sweep at 0.6, which would then have to move.
        for (int i = 0; i < 3; i++) recipe.Add(SynthVoice.Sweep(Waveform.Sine, 280f, 520f, 0.07f, 0.45f, new Envelope(0.005f, 0.04f, 0.5f, 0.05f)), i * 0.18f);
        recipe.Add(SynthVoice.Sweep(Waveform.Triangle, 660f, 1320f, 0.25f, 0.2f, new Envelope(0.05f, 0.1f, 0.6f, 0.2f)), 0.6f);
        return recipe.Build();
    }
}
