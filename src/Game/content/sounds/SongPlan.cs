namespace RageReaper;

/// <summary>
/// How a piece of music goes: tempo, key (the tonic's note number, 60 = middle C), the scale's steps above the
/// tonic, the chords as scale degrees (one bar each, played twice: the second time the tune answers the first),
/// and the feel of the drums and the accompaniment.
/// </summary>
public sealed record SongPlan(string name, float bpm, int tonic, int[] scale, int[] chords, int seed, DrumFeel drums, bool arpeggio, float melodyLowPass);
