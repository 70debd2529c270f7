using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>The menu's master-volume slider: shows the stored volume and hands every change to the sound manager, which stores it.</summary>
public sealed class SoundSlider : Behaviour
{
    [NonSerialized] public SoundManager? soundManager;
    [NonSerialized] public Slider? slider;

    protected override void Start()
    {
        soundManager = FindObjectOfType<SoundManager>();
        slider = GetComponent<Slider>();
        if (slider is null) return;
        slider.SetValueWithoutNotify(SaveController.LoadVolume());
        slider.onValueChanged.AddListener(_ => OnValueChanged());
    }

    public void OnValueChanged()
    {
        if (!soundManager.IsAlive())
        {
            Log.Info("Нет - [SoundManager] !!!");
            return;
        }
        if (slider is not null) soundManager.VolumeController(slider.value);
    }
}
