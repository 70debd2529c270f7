namespace RageReaper;

/// <summary>The operations the finishing clips call by name: on the player's finishing system and on the enemy.</summary>
public static class FinishingEvents
{
    public const string SwitchNoiseCamera = "SwitchNoiseCamera";
    public const string EndFinishing = "EndFinishing";
    public const string SpawnBlood = "SpawnBlood";
    public const string ReturnOriginLayer = "ReturnOriginLayer";
    public const string DestroyFromFinishing = "DestroyFromFinishing";
}
