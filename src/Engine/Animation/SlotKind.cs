namespace RageReaper.Engine.Animation;

/// <summary>What a binding slot writes.</summary>
internal enum SlotKind
{
    TransformChannel,
    Member,
    Active,
}
