using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>What a binding slot writes.</summary>
internal enum SlotKind
{
    TransformChannel,
    Member,
    Active,
}
