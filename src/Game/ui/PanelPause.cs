using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The pause panel: it fades in over the running game and stops time a moment later; resuming brings the level's
/// normal time back at once and lets the panel fade out before it closes. It also restarts the level, goes back to
/// the maps and, in endless mode, ends the run.
/// </summary>
public sealed class PanelPause : Behaviour
{
    public const float StopDelay = 0.21f;
    public const float PanelOpacity = 0.63f;
    public const float PanelFadeIn = 0.039f;
    public const float ButtonsFade = 0.05f;
    public const string ResumeButton = "Btn Resume";

    public Image? mainPanel;
    public Image? holderButtons;
    public GameObject? joystick;
    public GameObject? btnAttack;

    public float oldTime;
    public float oldFixedTime;

    /// <summary>True from Resume until the panel has faded out and closed.</summary>
    [NonSerialized] public bool closing;

    protected override void OnEnable()
    {
        closing = false;
        mainPanel = GetComponent<Image>();
        joystick?.SetActive(false);
        btnAttack?.SetActive(false);
        EffectsHelper.SetTransparent(mainPanel, 0f, PanelOpacity, PanelFadeIn);
        EffectsHelper.SetTransparent(holderButtons, 0f, 1f, ButtonsFade);
        oldTime = Time.timeScale;
        oldFixedTime = Time.fixedDeltaTime;
        Invoke(nameof(StopTime), StopDelay);
    }

    /// <summary>Time and the physics step stand still, and the sound effects stop.</summary>
    public void StopTime()
    {
        Time.timeScale = 0f;
        Time.fixedDeltaTime = 0f;
        if (SoundManager.instance.IsAlive()) SoundManager.instance.StopSoundEffect();
    }

    public void Resume()
    {
        if (closing) return;
        closing = true;
        // A resume before time has stopped must not be followed by the stop.
        CancelInvoke(nameof(StopTime));
        Time.timeScale = Map.normalTimeScale;
        Time.fixedDeltaTime = Map.normalFixedDeltaTime;
        if (SoundManager.instance.IsAlive()) SoundManager.instance.SoundSlowmo(1f);
        joystick?.SetActive(true);
        btnAttack?.SetActive(true);
        EffectsHelper.SetTransparent(mainPanel, PanelOpacity, 0f, ButtonsFade);
        EffectsHelper.SetTransparent(holderButtons, 1f, 0f, ButtonsFade);
        Invoke(nameof(Close), StopDelay);
    }

    public void Close() => gameObject.SetActive(false);

    public void Restart()
    {
        CancelInvoke(nameof(StopTime));
        Time.timeScale = oldTime;
        Time.fixedDeltaTime = oldFixedTime;
        LevelExit.Restart();
    }

    /// <summary>Back to the map selection; the menu sets its own time scale.</summary>
    public void LoadMenu() => LevelExit.LoadMaps();

    /// <summary>Ends an endless run: the game goes on, the player dies and the endless summary follows.</summary>
    public void EndEndless()
    {
        Resume();
        EventSystem.TriggerEvent(EventKey.PlayerDestroy);
    }
}
