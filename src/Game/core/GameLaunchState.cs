using RageReaper.Engine.Hosting;

namespace RageReaper;

/// <summary>
/// The game's part of <see cref="LaunchState.Restore"/>: every game class with run statics puts its own back. Added
/// to the engine's launch state at start-up, so the headless host's start, a new game and a scene test restore the
/// engine and the game in one call.
/// </summary>
public static class GameLaunchState
{
    /// <summary>Adds the game's restorer to the engine's launch state (once) and restores both.</summary>
    public static void Restore()
    {
        LaunchState.Add(RestoreGame);
        LaunchState.Restore();
    }

    /// <summary>Adds the game's restorer, so every later <see cref="LaunchState.Restore"/> includes the game.</summary>
    public static void Install() => LaunchState.Add(RestoreGame);

    private static void RestoreGame()
    {
        EventSystem.ResetStatics();
        PoolObjects.ResetStatics();
        DamageHelper.ResetStatics();
        SaveController.ResetStatics();
        Map.ResetStatics();
        Battleground.ResetStatics();
        NewSpawnerController.ResetStatics();
        InfinitySpawnerController.ResetStatics();
        NextWaveMessage.ResetStatics();
        UpgradeSystem.ResetStatics();
        ShopManager.ResetStatics();
        HolderEquippedItems.ResetStatics();
        BottleBuyHandler.ResetStatics();
        FinishingSystem.ResetStatics();
        CamerasController.ResetStatics();
        InputJoystick.ResetStatics();
        PullOfDeath.ResetStatics();
        Enemy.ResetStatics();
        EnemyHB.ResetStatics();
        BossStages.ResetStatics();
        Blood.ResetStatics();
        EffectsHelper.ResetStatics();
        EffectCopy.ResetStatics();
        SoundManager.ResetStatics();
        SoundHelper.ResetStatics();
        SpecialEffect3.ResetStatics();
        UI.ResetStatics();
        AutoPlayer.ResetStatics();
        RunRecord.ResetStatics();
        SpendingRecord.ResetStatics();
        PanelChangeColorBlood.ResetStatics();
        SoundRecord.ResetStatics();
        SceneVisits.ResetStatics();
        AutoPlayerMenuPilot.ResetStatics();
        AutoPlayerShopPilot.ResetStatics();
        MenuSettings.ResetStatics();
        MainMenu.ResetStatics();
        ManagerPanelMaps.ResetStatics();
        devText.ResetStatics();
    }
}
