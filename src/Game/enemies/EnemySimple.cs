namespace RageReaper;

/// <summary>The plain enemy: the base behaviour unchanged.</summary>
public sealed class EnemySimple : Enemy
{
}
