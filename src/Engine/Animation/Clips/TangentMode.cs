using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>How a key's tangents are set: given by hand, or worked out by the curve from its neighbours.</summary>
public enum TangentMode
{
    /// <summary>The key's own in and out tangents are used as given.</summary>
    Free,

    /// <summary>Smooth tangents from the neighbours, flattened at peaks so the curve never overshoots its keys.</summary>
    Auto,

    /// <summary>Straight lines to the neighbouring keys.</summary>
    Linear,

    /// <summary>The value holds until the next key (a step).</summary>
    Constant,
}
