namespace RageReaper;

/// <summary>
/// One evolution stage of a weapon: its animator controller's name (registered under "Animators/", and the prefix
/// of its clip names) and how fast its attacks play.
/// </summary>
public readonly record struct WeaponStage(string controller, float attackSpeed);
