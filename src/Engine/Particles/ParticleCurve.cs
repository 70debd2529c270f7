namespace RageReaper.Engine.Particles;

/// <summary>A value over a particle's life (0 at birth, 1 at death), linear between keys and flat beyond them.</summary>
[Serializable]
public sealed class ParticleCurve
{
    private float[] _times = { 0f, 1f };
    private float[] _values = { 1f, 1f };

    /// <summary>A curve that stays at one value.</summary>
    public static ParticleCurve Constant(float value) => FromKeys((0f, value));

    /// <summary>A straight line from start to end.</summary>
    public static ParticleCurve Linear(float start, float end) => FromKeys((0f, start), (1f, end));

    /// <summary>A curve through keys of (life share, value), sorted by time.</summary>
    public static ParticleCurve FromKeys(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        // Insertion sort: stable (equal times keep their order, a step) and free of the LINQ garbage, on a few keys.
        for (int i = 0; i < keys.Length; i++)
        {
            int j = i;
            while (j > 0 && times[j - 1] > keys[i].time)
            {
                times[j] = times[j - 1];
                values[j] = values[j - 1];
                j--;
            }
            times[j] = keys[i].time;
            values[j] = keys[i].value;
        }
        return new ParticleCurve { _times = times, _values = values };
    }

    /// <summary>The value at a life share t.</summary>
    public float Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0]) return _values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                float span = times[i] - times[i - 1];
                float k = span > 0 ? (t - times[i - 1]) / span : 1f;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * k;
            }
        }
        return _values[^1];
    }
}
