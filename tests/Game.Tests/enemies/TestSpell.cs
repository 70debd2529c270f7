namespace RageReaper.Tests.Enemies;

/// <summary>A hit carrier that is not the melee weapon, as a spell's collider is.</summary>
public sealed class TestSpell : Weapon
{
}
