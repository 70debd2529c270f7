namespace RageReaper.Tests.Player;

/// <summary>A plain hit carrier for spell objects built in tests.</summary>
public sealed class TestHit : Weapon
{
}
