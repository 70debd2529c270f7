/*
 * Turns a SongPlan into a looping AudioClip by adding timed synth voices to one SoundRecipe.
 * Compose draws the whole tune first, then walks the bars and lets Pad, Bass, Arpeggio and Drums
 * add their voices at each bar's start time, and finally adds the tune and builds the loop.
 * Pitches pass through ScaleNote, which turns a scale step into semitones, and Frequency, which
 * turns a note number into hertz. Times reach the recipe in seconds, while patterns are written in
 * beats.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;

namespace RageReaper;

/// <summary>
/// Writes a looping piece from a plan: a soft pad holds each bar's chord, the bass walks its root and fifth, an
/// optional arpeggio ripples through the chord, a tune moves by chord tones on the strong beats and scale steps
/// between them, and the drums keep time. The tune is drawn from a seeded random source, so a plan always gives
/// the same music.
/// </summary>
public static class SongComposer
{
    /// <summary>
    /// The rhythms, bass, arpeggio and drum patterns are all written out for four beats, so a
    /// change here moves the bar starts but does not refit the patterns.
    /// </summary>
    private const int BeatsPerBar = 4;

    /// <summary>Rhythms of one bar of the tune: (beat, length in beats).</summary>
    private static readonly (float at, float beats)[][] Rhythms =
    {
        new[] { (0f, 1.5f), (1.5f, 0.5f), (2f, 1f), (3f, 1f) },
        new[] { (0f, 1f), (1f, 1f), (2f, 2f) },
        new[] { (0f, 0.5f), (0.5f, 0.5f), (1f, 1f), (2.5f, 0.5f), (3f, 1f) },
        new[] { (0f, 2f), (2f, 1f), (3f, 0.5f), (3.5f, 0.5f) },
        new[] { (0.5f, 0.5f), (1f, 0.5f), (1.5f, 1.5f), (3f, 1f) },
    };

    /// <summary>The music of a plan as a seamless loop.</summary>
    public static AudioClip Compose(SongPlan plan)
    {
        // Seconds per beat: at 96 bpm a beat is 0.625 s and a bar 2.5 s, so eight chords played
        // twice give 16 bars and a 40 s loop.
        float beat = 60f / plan.bpm;
        float bar = beat * BeatsPerBar;
        int bars = plan.chords.Length * 2;
        var recipe = new SoundRecipe(plan.name, seed: plan.seed) { peakLimit = SoundLevels.Music };
        var random = new Random(plan.seed);
        // Only Tune draws from this source, and it draws in a fixed order, so an added, removed or
        // moved draw changes the melody of every plan.
        var tune = Tune(plan, random);
        for (int b = 0; b < bars; b++)
        {
            int degree = plan.chords[b % plan.chords.Length];
            float at = b * bar;
            Pad(recipe, plan, degree, at, bar);
            Bass(recipe, plan, degree, at, beat);
            if (plan.arpeggio) Arpeggio(recipe, plan, degree, at, beat);
            // Only the very last bar gets the fill, which leads back into the start of the loop.
            Drums(recipe, plan.drums, at, beat, b == bars - 1);
        }
        foreach (var (note, at, length) in tune)
        {
            float f = Frequency(note);
            // The last envelope value follows the note's length up to a cap: a half beat at 96 bpm
            // lasts 0.3125 s and gets 0.1875, while notes longer than about 0.58 s get 0.35.
            var envelope = new Envelope(0.01f, 0.12f, 0.55f, MathF.Min(0.35f, length * 0.6f));
            recipe.Add(new SynthVoice(Waveform.Square, f, f, length * 0.9f, 0.07f, envelope, plan.melodyLowPass, 0.3f), at);
            recipe.Add(SynthVoice.Tone(Waveform.Triangle, f, length * 0.9f, 0.08f, envelope), at);
        }
        return recipe.BuildLoop(bars * bar);
    }

    /// <summary>The tune: for each bar a rhythm, chord tones on the bar's first note, steps of the scale between; the second half answers the first and comes home to the tonic.</summary>
    private static List<(int note, float at, float length)> Tune(SongPlan plan, Random random)
    {
        float beat = 60f / plan.bpm;
        int half = plan.chords.Length;
        var notes = new List<(int, float, float)>();
        var rhythms = new (float at, float beats)[half][];
        // One rhythm is drawn per chord, before any pitch, and both halves read it, so the answer
        // repeats the first half's rhythm with other notes.
        for (int b = 0; b < half; b++) rhythms[b] = Rhythms[random.Next(Rhythms.Length)];
        // Steps count from the tonic, so in a seven-note scale step 7 is the tonic an octave up.
        // With the 12 added below, a tonic of 57 starts from note 81, or 880 Hz.
        int step = 7;
        for (int b = 0; b < half * 2; b++)
        {
            int degree = plan.chords[b % half];
            bool answer = b >= half;
            var rhythm = rhythms[b % half];
            bool lastBar = b == half * 2 - 1;
            for (int n = 0; n < rhythm.Length; n++)
            {
                var (at, beats) = rhythm[n];
                // The closing note is set without a draw. On a bar's first note the answer shifts
                // the step by -1, 0 or 1 before snapping to the chord; other notes move by at most
                // two steps and stay within 4 to 12. Next excludes its upper bound.
                if (lastBar && n == rhythm.Length - 1) step = 7;
                else if (n == 0) step = NearestChordStep(step + (answer ? random.Next(-1, 2) : 0), degree, plan.scale.Length);
                else step = Math.Clamp(step + random.Next(-2, 3), 4, 12);
                float start = (b * BeatsPerBar + at) * beat;
                notes.Add((plan.tonic + 12 + ScaleNote(plan.scale, step), start, beats * beat));
            }
        }
        return notes;
    }

    /// <summary>The scale step nearest to the given one that belongs to the chord on a degree.</summary>
    private static int NearestChordStep(int step, int degree, int scaleLength)
    {
        int best = step;
        int bestDistance = int.MaxValue;
        // Candidates rise and only a strictly smaller distance wins, so a tie goes to the lower
        // step: for step 8 on degree 0 of a seven-note scale, 7 and 9 are equally near and 7 is
        // returned.
        for (int candidate = 4; candidate <= 12; candidate++)
        {
            // The remainder is taken twice because it keeps its sign in C#: candidate 4 on degree
            // 6 gives -2, which becomes 5 in a seven-note scale. Results 0, 2 and 4 are the
            // chord's root, third and fifth.
            int inChord = ((candidate - degree) % scaleLength + scaleLength) % scaleLength;
            if (inChord is not (0 or 2 or 4)) continue;
            int distance = Math.Abs(candidate - step);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static void Pad(SoundRecipe recipe, SongPlan plan, int degree, float at, float bar)
    {
        var envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.6f);
        foreach (int offset in new[] { 0, 2, 4 })
        {
            // Chords stack every other scale step and may run past the octave: tonic 57 in minor
            // on degree 5 uses steps 5, 7 and 9, giving notes 65, 69 and 72.
            float f = Frequency(plan.tonic + ScaleNote(plan.scale, degree + offset));
            recipe.Add(new SynthVoice(Waveform.Saw, f, f, bar, 0.035f, envelope, 1100f), at);
            recipe.Add(SynthVoice.Tone(Waveform.Triangle, f * 0.5f, bar, 0.05f, envelope), at);
        }
    }

    private static void Bass(SoundRecipe recipe, SongPlan plan, int degree, float at, float beat)
    {
        int root = plan.tonic - 24 + ScaleNote(plan.scale, degree);
        // Four scale steps up, not a fixed seven semitones, so the interval follows the scale: on
        // degree 5 of the Phrygian dominant it spans eight.
        int fifth = plan.tonic - 24 + ScaleNote(plan.scale, degree + 4);
        (float at, int note, float beats)[] pattern = plan.drums == DrumFeel.Soft
            ? new[] { (0f, root, 1.8f), (2f, fifth, 1.8f) }
            : new[] { (0f, root, 0.9f), (1.5f, root, 0.45f), (2f, fifth, 0.9f), (3f, root, 0.45f), (3.5f, fifth, 0.45f) };
        foreach (var (offset, note, beats) in pattern)
        {
            // Offsets and lengths in the pattern are in beats and become seconds only here.
            float f = Frequency(note);
            recipe.Add(new SynthVoice(Waveform.Square, f, f, beats * beat, 0.16f, new Envelope(0.005f, 0.1f, 0.6f, 0.06f), 420f, 0.35f), at + offset * beat);
            recipe.Add(SynthVoice.Tone(Waveform.Sine, f, beats * beat, 0.22f, new Envelope(0.005f, 0.1f, 0.7f, 0.06f)), at + offset * beat);
        }
    }

    private static void Arpeggio(SoundRecipe recipe, SongPlan plan, int degree, float at, float beat)
    {
        // Eight notes half a beat apart fill the four beats exactly. Offset 7 is the root an
        // octave up in a seven-note scale.
        int[] order = { 0, 2, 4, 7, 4, 2, 0, 2 };
        for (int i = 0; i < order.Length; i++)
        {
            float f = Frequency(plan.tonic + 12 + ScaleNote(plan.scale, degree + order[i]));
            recipe.Add(new SynthVoice(Waveform.Square, f, f, beat * 0.3f, 0.025f, Envelope.pluck, 2400f, 0.125f), at + i * beat * 0.5f);
        }
    }

    private static void Drums(SoundRecipe recipe, DrumFeel feel, float at, float beat, bool fill)
    {
        switch (feel)
        {
            case DrumFeel.Soft:
                Kick(recipe, at, 0.22f);
                Kick(recipe, at + beat * 2.5f, 0.12f);
                for (int i = 0; i < 4; i++) Hat(recipe, at + (i + 0.5f) * beat, 0.02f);
                break;
            case DrumFeel.Driving:
                Kick(recipe, at, 0.4f);
                Kick(recipe, at + beat * 2f, 0.36f);
                // In the fill this kick gives way to an extra snare on the last half beat; the
                // soft feel ignores the fill.
                if (!fill) Kick(recipe, at + beat * 2.5f, 0.22f);
                Snare(recipe, at + beat, 0.2f);
                Snare(recipe, at + beat * 3f, 0.2f);
                if (fill) Snare(recipe, at + beat * 3.5f, 0.14f);
                for (int i = 0; i < 8; i++) Hat(recipe, at + i * beat * 0.5f, i % 2 == 0 ? 0.05f : 0.03f);
                break;
            // Takes hand drums and any feel without a case of its own; here the fill only makes
            // the last tom louder, 0.24 instead of 0.14.
            default:
                Tom(recipe, at, 150f, 0.32f);
                Tom(recipe, at + beat * 1.5f, 210f, 0.2f);
                Tom(recipe, at + beat * 2f, 150f, 0.28f);
                Tom(recipe, at + beat * 3f, 260f, 0.18f);
                Tom(recipe, at + beat * 3.5f, 210f, fill ? 0.24f : 0.14f);
                for (int i = 0; i < 4; i++) Hat(recipe, at + (i + 0.5f) * beat, 0.03f);
                break;
        }
    }

    private static void Kick(SoundRecipe recipe, float at, float volume) =>
        recipe.Add(SynthVoice.Sweep(Waveform.Sine, 120f, 42f, 0.12f, volume, new Envelope(0.002f, 0.1f, 0.2f, 0.08f)), at);

    private static void Snare(SoundRecipe recipe, float at, float volume)
    {
        recipe.Add(SynthVoice.Noise(0.08f, volume, new Envelope(0.001f, 0.06f, 0.1f, 0.08f), 5000f), at);
        // The tone's volume is tied to the noise's, so the blend stays the same at each loudness.
        recipe.Add(SynthVoice.Sweep(Waveform.Triangle, 240f, 160f, 0.05f, volume * 0.6f, Envelope.percussive), at);
    }

    private static void Hat(SoundRecipe recipe, float at, float volume) =>
        recipe.Add(SynthVoice.Noise(0.015f, volume, new Envelope(0.001f, 0.01f, 0.2f, 0.03f)), at);

    private static void Tom(SoundRecipe recipe, float at, float frequency, float volume) =>
        recipe.Add(SynthVoice.Sweep(Waveform.Sine, frequency, frequency * 0.7f, 0.14f, volume, new Envelope(0.002f, 0.1f, 0.25f, 0.1f)), at);

    /// <summary>Semitones above the tonic of a scale step (steps past the scale go up an octave, below it down).</summary>
    public static int ScaleNote(int[] scale, int step)
    {
        int n = scale.Length;
        // Floor is needed because integer division rounds toward zero: step -1 of the minor scale
        // must give octave -1 and index 6, so 10 - 12 = -2 semitones.
        int octave = (int)Math.Floor((double)step / n);
        return scale[((step % n) + n) % n] + 12 * octave;
    }

    /// <summary>The frequency of a note number in equal temperament (69 = 440 Hz).</summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
