namespace RageReaper;

/// <summary>The named controls the game reads instead of keys and buttons; each is its index in the action table.</summary>
public enum GameAction
{
    /// <summary>Walking, −1 (left) to 1 (right).</summary>
    WalkAxis,
    AttackHeld,
    Jump,
    WeaponSpecial,
    Spell1,
    Spell2,
    Potion,
    Pause,
}
