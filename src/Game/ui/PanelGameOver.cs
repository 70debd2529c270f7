using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>The panel shown when a story level is lost, with the reason ("GAME OVER" or "TIME OVER") and a restart.</summary>
public sealed class PanelGameOver : Behaviour
{
    public Text? txtGameOverMessage;

    public void Show(string message)
    {
        gameObject.SetActive(true);
        if (txtGameOverMessage is not null) txtGameOverMessage.text = message;
    }

    /// <summary>Reloads the level, then shows an interstitial advertisement if one is ready.</summary>
    public void Restart()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
        if (AdvertisingService.IsInterstitialReady()) AdvertisingService.ShowInterstitial();
    }
}
