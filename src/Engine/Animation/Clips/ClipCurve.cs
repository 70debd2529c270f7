using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>One curve of a clip and what it drives.</summary>
public sealed class ClipCurve
{
    internal ClipCurve(CurveBinding binding, AnimationCurve curve)
    {
        this.binding = binding;
        this.curve = curve;
    }

    /// <summary>What the curve drives.</summary>
    public CurveBinding binding { get; }

    /// <summary>The values over the clip's time.</summary>
    public AnimationCurve curve { get; internal set; }

    /// <summary>Set once a binding that cannot be resolved has been reported.</summary>
    internal bool failureReported;
}
