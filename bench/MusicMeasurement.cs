using System.Diagnostics;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Services;

namespace RageReaper.Bench;

/// <summary>How long composing each piece of music takes (it happens once, when a scene first loads it).</summary>
public sealed class MusicMeasurement : IMeasurement
{
    public string name => "music";

    public string description => "time to compose each looping piece of music";

    public void Run(string[] args)
    {
        foreach (string path in new[] { MusicTracks.Menu, MusicTracks.ForLocation(1), MusicTracks.ForLocation(2), MusicTracks.ForLocation(3) })
        {
            Resources.Clear();
            MusicTracks.Register();
            var watch = Stopwatch.StartNew();
            var clip = Resources.Load<AudioClip>(path)!;
            watch.Stop();
            Console.WriteLine($"{path}: {clip.length:0.0} s of music composed in {watch.Elapsed.TotalMilliseconds:0} ms");
        }
    }
}
