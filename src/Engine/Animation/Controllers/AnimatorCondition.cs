using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    /// <summary>The test made.</summary>
    public AnimatorConditionMode mode { get; }

    /// <summary>Value compared with by Greater, Less, Equals and NotEqual.</summary>
    public float threshold { get; }

    /// <summary>The parameter's name.</summary>
    public string parameter { get; }

    // The parameter's index in the owning controller, looked up again only when parameters were added since.
    internal int parameterIndex = -1;
    internal int resolvedAtCount = -1;

    public override string ToString() => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? $"{mode} {parameter}" : $"{parameter} {mode} {threshold}";
}
