namespace RageReaper;

/// <summary>The equipment slot a HUD spell button shows, chosen by the value's name.</summary>
public enum ItemsEnum
{
    weapon = 0,
    spell1 = 1,
    spell2 = 2,
}
