namespace RageReaper;

/// <summary>The operations the finishing clips call by name: on the player's finishing system and on the enemy.</summary>
public static class FinishingEvents
{
    public const string SwitchNoiseCamera = nameof(FinishingSystem.SwitchNoiseCamera);
    public const string EndFinishing = nameof(FinishingSystem.EndFinishing);
    public const string SpawnBlood = nameof(Enemy.SpawnBlood);
    public const string ReturnOriginLayer = nameof(Enemy.ReturnOriginLayer);
    public const string DestroyFromFinishing = nameof(Enemy.DestroyFromFinishing);
}
