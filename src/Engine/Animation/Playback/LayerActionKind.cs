using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>What a queued layer action tells: events passed in a stretch of a clip, a state entered, a state left.</summary>
internal enum LayerActionKind
{
    Events,
    Enter,
    Exit,
}
