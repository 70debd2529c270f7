namespace RageReaper;

/// <summary>The rewards of a kill, carried by <see cref="EventKey.EnemyDestroyed"/>.</summary>
public sealed class EnemyDestroyedEventData
{
    public int exp;
    public int coins;

    /// <summary>Every kill gives the equipped weapon one point.</summary>
    public int expWeapon;

    public EnemyDestroyedEventData(int Exp, int Coins)
    {
        exp = Exp;
        coins = Coins;
        expWeapon = 1;
    }
}
