using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: scaled by Time.timeScale, stopped at 0.</summary>
    Normal,

    /// <summary>Real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
