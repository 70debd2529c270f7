using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The music: one looping piece for the menu and one per location, composed on first load, or ahead of it on worker
/// threads once <see cref="ComposeAhead"/> has been called, so a scene's first load does not wait for its piece.
/// </summary>
public static class MusicTracks
{
    public const string Menu = "Music/Menu";

    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    private static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    private static readonly int[] PhrygianDominant = { 0, 1, 4, 5, 7, 8, 10 };

    /// <summary>Resource path and plan of each piece; locations are numbered from 1 in the order of the rows after the menu.</summary>
    private static readonly (string path, SongPlan plan)[] Tracks =
    {
        (Menu, new SongPlan("Menu", 76f, 57, Minor, new[] { 0, 5, 2, 6, 0, 5, 3, 4 }, 101, DrumFeel.Soft, true, 1800f)),
        ("Music/Old Bridge", new SongPlan("Old Bridge", 104f, 62, Minor, new[] { 0, 5, 2, 6, 0, 5, 3, 4 }, 202, DrumFeel.Driving, true, 2600f)),
        ("Music/Crab Coast", new SongPlan("Crab Coast", 96f, 64, Dorian, new[] { 0, 3, 6, 3, 0, 3, 4, 6 }, 303, DrumFeel.Driving, false, 2200f)),
        ("Music/Desert", new SongPlan("Desert", 88f, 62, PhrygianDominant, new[] { 0, 1, 0, 6, 0, 1, 5, 0 }, 404, DrumFeel.HandDrums, true, 2000f)),
    };

    // Pieces being composed ahead, by path; a plan always gives the same music, so one composition serves every run.
    [ProcessWide("composed once per process: a plan always gives the same piece")]
    private static readonly Dictionary<string, Task<AudioClip>> Ahead = new(StringComparer.Ordinal);

    public static void Register()
    {
        foreach (var (path, plan) in Tracks) Resources.Register(path, () => Composed(path, plan));
    }

    /// <summary>
    /// Starts composing every piece off the main thread: the menu's on its own worker, as the start screen needs it
    /// first, the locations' one after another on a second, so the start-up shares the processor with at most two.
    /// </summary>
    public static void ComposeAhead()
    {
        if (Ahead.Count > 0) return;
        var (menuPath, menuPlan) = Tracks[0];
        Ahead[menuPath] = Task.Run(() => SongComposer.Compose(menuPlan));
        Task previous = Task.CompletedTask;
        for (int i = 1; i < Tracks.Length; i++)
        {
            var plan = Tracks[i].plan;
            var piece = previous.ContinueWith(_ => SongComposer.Compose(plan), TaskScheduler.Default);
            Ahead[Tracks[i].path] = piece;
            previous = piece;
        }
    }

    private static AudioClip Composed(string path, SongPlan plan) =>
        Ahead.TryGetValue(path, out var piece) ? piece.GetAwaiter().GetResult() : SongComposer.Compose(plan);

    /// <summary>The path of a location's piece (locations from 1); the last location's for a number past them.</summary>
    public static string ForLocation(int location) => Tracks[Math.Clamp(location, 1, Tracks.Length - 1)].path;

    /// <summary>A location's piece, or the menu's.</summary>
    public static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);
}
