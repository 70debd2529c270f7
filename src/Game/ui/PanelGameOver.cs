using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The panel shown when a story level is lost, with the reason ("GAME OVER" or "TIME OVER"), a restart and the way back to the maps.</summary>
public sealed class PanelGameOver : Behaviour
{
    public Text? txtGameOverMessage;

    public void Show(string message)
    {
        gameObject.SetActive(true);
        if (txtGameOverMessage is not null) txtGameOverMessage.text = Language.Translate(message);
    }

    /// <summary>Reloads the level, then shows an interstitial advertisement if one is ready.</summary>
    public void Restart()
    {
        LevelExit.Restart();
        LevelExit.ShowAdvertisement();
    }

    /// <summary>Goes back to the map selection, then shows an interstitial advertisement if one is ready.</summary>
    public void LoadMaps()
    {
        LevelExit.LoadMaps();
        LevelExit.ShowAdvertisement();
    }
}
