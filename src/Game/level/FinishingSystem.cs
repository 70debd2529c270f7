using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The finishing moves' level-wide switches, read by the player and its weapons: a finishing move is running
/// (hits on the player are ignored, the stick does not walk, evolutions wait), and rage is full (the third combo
/// attack and the spells stun). The finishing move itself drives them.
/// </summary>
public sealed class FinishingSystem : Behaviour
{
    public static bool globalEpic;
    public static bool enableStunningAttack;
}
