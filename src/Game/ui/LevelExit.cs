using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The ways out of a level run that its panels offer: the same level again, or the menu's map selection.</summary>
public static class LevelExit
{
    /// <summary>Reloads the running level scene (by build index when it has one).</summary>
    public static void Restart()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
    }

    /// <summary>Loads the menu on its map selection.</summary>
    public static void LoadMaps()
    {
        MainMenu.startState = MainMenu.MapsState;
        SceneManager.LoadScene(MainMenu.SceneName);
    }

    /// <summary>Shows an interstitial advertisement when the service has one ready.</summary>
    public static void ShowAdvertisement()
    {
        if (AdvertisingService.IsInterstitialReady()) AdvertisingService.ShowInterstitial();
    }
}
