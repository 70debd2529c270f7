using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// A value over time, through keys joined by cubic Hermite segments. Keys are kept sorted by time, at most one per
/// time. Outside its keys the curve holds the first or last value. Keys added without tangents get smooth ones that
/// never overshoot; they are worked out again whenever a key changes.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>An empty curve (it evaluates to 0).</summary>
    public AnimationCurve() => _keys = new Keyframe[4];

    /// <summary>A curve through the given keys (sorted by time; a key at a time already taken is left out).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(4, keys.Length)];
        foreach (var k in keys) Insert(k);
        RecomputeTangents();
    }

    /// <summary>Number of keys.</summary>
    public int length => _count;

    /// <summary>The key at an index (tangents as worked out).</summary>
    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_count} keys.");
            return _keys[index];
        }
    }

    /// <summary>A copy of the keys; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set
        {
            _count = 0;
            foreach (var k in value) Insert(k);
            RecomputeTangents();
        }
    }

    /// <summary>Adds a key with smooth tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = Insert(key);
        if (index >= 0) RecomputeTangents();
        return index;
    }

    /// <summary>
    /// Replaces the key at an index, re-sorting when its time changes; returns its new index, or -1 (nothing changed)
    /// when another key already sits at the new time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_count} keys.");
        for (int i = 0; i < _count; i++)
            if (i != index && _keys[i].time == key.time) return -1;
        RemoveAt(index);
        int moved = Insert(key);
        RecomputeTangents();
        return moved;
    }

    /// <summary>Removes the key at an index.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_count} keys.");
        RemoveAt(index);
        RecomputeTangents();
    }

    /// <summary>Removes every key.</summary>
    public void ClearKeys() => _count = 0;

    /// <summary>The value at a time: 0 without keys, clamped to the end values outside the keys.</summary>
    public float Evaluate(float time)
    {
        int n = _count;
        if (n == 0) return 0f;
        Keyframe[] k = _keys;
        if (n == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[n - 1].time) return k[n - 1].value;

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        return Segment(in k[lo], in k[hi], time);
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float dt = b.time - a.time;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(Keyframe.WithMode(timeStart, valueStart, TangentMode.Linear), Keyframe.WithMode(timeEnd, valueEnd, TangentMode.Linear));

    /// <summary>A flat value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value, 0f, 0f), new Keyframe(timeEnd, value, 0f, 0f));

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    private int Insert(Keyframe key)
    {
        if (!float.IsFinite(key.time)) throw new ArgumentException($"A key's time must be finite, not {key.time}.", nameof(key));
        int i = 0;
        while (i < _count && _keys[i].time < key.time) i++;
        if (i < _count && _keys[i].time == key.time) return -1;
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        Array.Copy(_keys, i, _keys, i + 1, _count - i);
        _keys[i] = key;
        _count++;
        return i;
    }

    private void RemoveAt(int index)
    {
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    private void RecomputeTangents()
    {
        for (int i = 0; i < _count; i++)
        {
            ref Keyframe k = ref _keys[i];
            switch (k.tangentMode)
            {
                case TangentMode.Auto:
                    k.inTangent = k.outTangent = AutoTangent(i);
                    break;
                case TangentMode.Linear:
                    float before = i > 0 ? Slope(i - 1, i) : (i + 1 < _count ? Slope(i, i + 1) : 0f);
                    float after = i + 1 < _count ? Slope(i, i + 1) : before;
                    k.inTangent = before;
                    k.outTangent = after;
                    break;
                case TangentMode.Constant:
                    k.inTangent = k.outTangent = float.PositiveInfinity;
                    break;
            }
        }
    }

    // Catmull-Rom slope, flattened at peaks and limited to three times the neighbouring slopes, so a segment never
    // leaves the range of its two keys; an end key takes the slope towards its one neighbour.
    private float AutoTangent(int i)
    {
        if (_count < 2) return 0f;
        if (i == 0) return Slope(0, 1);
        if (i == _count - 1) return Slope(i - 1, i);
        float d0 = Slope(i - 1, i);
        float d1 = Slope(i, i + 1);
        if (d0 * d1 <= 0f) return 0f;
        float m = (_keys[i + 1].value - _keys[i - 1].value) / (_keys[i + 1].time - _keys[i - 1].time);
        float limit = 3f * MathF.Min(MathF.Abs(d0), MathF.Abs(d1));
        return MathF.Abs(m) > limit ? MathF.CopySign(limit, m) : m;
    }

    private float Slope(int a, int b) => (_keys[b].value - _keys[a].value) / (_keys[b].time - _keys[a].time);
}
