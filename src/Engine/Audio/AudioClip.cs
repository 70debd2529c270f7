namespace RageReaper.Engine.Audio;

/// <summary>A mono sound: its samples (−1..1) at a sample rate. Clips are made in code (see the synthesiser).</summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        _data = data;
        this.frequency = frequency;
    }

    /// <summary>Makes a clip from samples; the array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A sample rate is positive.");
        return Adopt(name, samples.ToArray(), frequency);
    }

    /// <summary>Makes a clip that keeps the given array, clamped in place: for freshly rendered samples nobody else holds, a piece of music not copied twice.</summary>
    internal static AudioClip Adopt(string name, float[] data, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A sample rate is positive.");
        for (int i = 0; i < data.Length; i++) data[i] = float.IsFinite(data[i]) ? Math.Clamp(data[i], -1f, 1f) : 0f;
        return new AudioClip(name ?? "", data, frequency);
    }

    /// <summary>The clip's name.</summary>
    public string name { get; }

    /// <summary>Sample frames in the clip.</summary>
    public int samples => _data.Length;

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Channels (always 1).</summary>
    public int channels => 1;

    /// <summary>Length in seconds.</summary>
    public float length => (float)_data.Length / frequency;

    /// <summary>The samples, read-only.</summary>
    public ReadOnlySpan<float> data => _data;

    /// <summary>Whatever the audio device keeps for this clip (uploaded sound); null until first played on a device.</summary>
    internal object? deviceData { get; set; }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
