using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>What a clip does after its last frame.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds its last frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
