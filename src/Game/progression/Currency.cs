namespace RageReaper;

/// <summary>What a price is paid in.</summary>
public enum Currency
{
    Coins = 0,
    Fearters = 1,
}
