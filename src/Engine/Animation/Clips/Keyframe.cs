using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes going in and out of it.</summary>
public struct Keyframe
{
    /// <summary>Time of the key in seconds.</summary>
    public float time;

    /// <summary>Value at the key.</summary>
    public float value;

    /// <summary>Slope arriving at the key (value per second); infinity makes the segment before it a step.</summary>
    public float inTangent;

    /// <summary>Slope leaving the key (value per second); infinity makes the segment after it a step.</summary>
    public float outTangent;

    /// <summary>Whether the tangents are given or worked out by the curve.</summary>
    public TangentMode tangentMode;

    /// <summary>A key with smooth tangents worked out by the curve.</summary>
    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
        inTangent = 0f;
        outTangent = 0f;
        tangentMode = TangentMode.Auto;
    }

    /// <summary>A key with the given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        tangentMode = TangentMode.Free;
    }

    /// <summary>A key whose tangents the curve works out in the given mode.</summary>
    public static Keyframe WithMode(float time, float value, TangentMode mode) =>
        new(time, value) { tangentMode = mode };

    public override readonly string ToString() => $"({time:0.###}, {value:0.###}, in {inTangent:0.###}, out {outTangent:0.###}, {tangentMode})";
}
