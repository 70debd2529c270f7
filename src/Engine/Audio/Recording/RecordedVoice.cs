namespace RageReaper.Engine.Audio.Recording;

/// <summary>One source as the recorder hears it: its clip, read position, pitch, volume and looping.</summary>
internal sealed class RecordedVoice
{
    public AudioSource? source;
    public AudioClip? clip;
    public double position;
    public float pitch;
    public float volume;
    public bool loop;
    public bool paused;

    public void Start(AudioSource source, AudioClip clip, float pitch, float volume, bool loop)
    {
        this.source = source;
        this.clip = clip;
        position = 0;
        this.pitch = pitch;
        this.volume = volume;
        this.loop = loop;
        paused = false;
    }

    /// <summary>Adds the voice into a buffer at the output rate; false once a clip that does not loop has ended.</summary>
    public bool MixInto(Span<float> output, int outputRate)
    {
        if (clip is null) return false;
        if (paused || pitch <= 0f) return true;
        ReadOnlySpan<float> data = clip.data;
        int length = data.Length;
        double step = (double)pitch * clip.frequency / outputRate;
        for (int n = 0; n < output.Length; n++)
        {
            if (position >= length)
            {
                if (!loop) return false;
                position %= length;
            }
            int i = (int)position;
            float frac = (float)(position - i);
            float next = i + 1 < length ? data[i + 1] : loop ? data[0] : 0f;
            output[n] += (data[i] + (next - data[i]) * frac) * volume;
            position += step;
        }
        return !(position >= length && !loop);
    }
}
