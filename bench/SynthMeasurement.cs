/*
 * Builds one three-voice recipe over and over and divides the seconds of sound by the wall time
 * taken, so a higher printed figure means a faster synthesiser.
 */
using System.Diagnostics;
using RageReaper.Engine.Audio.Synth;

namespace RageReaper.Bench;

/// <summary>How much faster than real time the synthesiser renders a typical effect (noise burst, sweep and tone).</summary>
public sealed class SynthMeasurement : IMeasurement
{
    public string name => "synth";

    public string description => "synthesiser render speed as a multiple of real time";

    public void Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0]) : 200;
        var recipe = new SoundRecipe("swing")
            .Add(SynthVoice.Noise(0.18f, 0.6f, new Envelope(0.005f, 0.05f, 0.3f, 0.1f), lowPassHz: 3000))
            .Add(SynthVoice.Sweep(Waveform.Saw, 600, 150, 0.2f, 0.4f, Envelope.pluck), at: 0.02f)
            .Add(SynthVoice.Tone(Waveform.Triangle, 110, 0.3f, 0.5f, Envelope.percussive), at: 0.05f);
        // One untimed build keeps first-use costs such as JIT compiling out of the clock.
        recipe.Build();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) recipe.Build();
        watch.Stop();
        // With a length of 0.5 s, 200 rounds make 100 s of sound; rendered in 0.25 s, that prints
        // 400×.
        double audio = recipe.length * rounds;
        Console.WriteLine($"rendered {audio:0.0} s of sound in {watch.Elapsed.TotalSeconds:0.000} s: {audio / watch.Elapsed.TotalSeconds:0}× real time");
    }
}
