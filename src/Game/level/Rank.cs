namespace RageReaper;

/// <summary>An enemy's rank; story maps list their enemies by rank and every enemy template states its own.</summary>
public enum Rank
{
    soldier = 0,
    serge = 1,
    officer = 2,
    SuperiorOfficer = 3,
    Commandor = 4,
    miniBoss = 5,
}
