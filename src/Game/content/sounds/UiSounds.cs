/*
 * Registers the button click and the two end-of-level tunes with Resources, each as a function
 * that synthesizes its clip. Both tunes share one note sequencer, which takes its pitches from
 * SongComposer.Frequency, and every clip is held to the effect peak limit. Register has to run
 * before these paths are loaded.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The interface's sounds: the click of every button and the tunes of a level won or lost.</summary>
public static class UiSounds
{
    public const string Click = "Sounds/Click";
    public const string LevelWon = "Sounds/Level Won";
    public const string LevelLost = "Sounds/Level Lost";

    public static void Register()
    {
        Resources.RegisterPreparable(Click, ClickTick);
        Resources.RegisterPreparable(LevelWon, () => Tune("Level Won", new[] { 60, 64, 67, 72, 76 }, 0.11f, 0.9f));
        Resources.RegisterPreparable(LevelLost, () => Tune("Level Lost", new[] { 67, 66, 65, 64, 60 }, 0.28f, 1.2f));
    }

    private static AudioClip ClickTick() =>
        new SoundRecipe("Click", seed: 95) { peakLimit = SoundLevels.Effect }
            .Add(new SynthVoice(Waveform.Square, 1800f, 1800f, 0.005f, 0.25f, new Envelope(0.001f, 0.005f, 0.2f, 0.02f), 3500f))
            .Add(SynthVoice.Tone(Waveform.Sine, 1200f, 0.02f, 0.3f, Envelope.percussive))
            .Build();

    /// <summary>Notes one after another, the last one held; each note rings as a soft square over a triangle.</summary>
    private static AudioClip Tune(string name, int[] notes, float step, float lastLength)
    {
        var recipe = new SoundRecipe(name, seed: 96) { peakLimit = SoundLevels.Effect };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float f = SongComposer.Frequency(notes[i]);
            // Earlier notes stop at 90% of the step, leaving a short gap before the next. In the
            // winning tune that is 0.099 s of each 0.11 s; its fifth note starts at 0.44 s and is
            // held for 0.9 s.
            float gate = last ? lastLength : step * 0.9f;
            var envelope = new Envelope(0.005f, 0.08f, 0.6f, last ? 0.5f : 0.08f);
            recipe.Add(new SynthVoice(Waveform.Square, f, f, gate, 0.18f, envelope, 3000f, 0.25f), i * step);
            recipe.Add(SynthVoice.Tone(Waveform.Triangle, f, gate, 0.3f, envelope), i * step);
            // The last note alone gets a voice an octave below, which gives the ending weight.
            if (last) recipe.Add(SynthVoice.Tone(Waveform.Triangle, f * 0.5f, gate, 0.25f, envelope), i * step);
        }
        return recipe.Build();
    }
}
