using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The blood-colour panel: one button per colour set; choosing one gives every blood effect its own random pair of
/// different colours from the set, between which its particles pick their start colour. While it is open the world
/// runs 50 times slower; closing it, whichever way, restores the time and destroys the panel. The choice is not stored.
/// </summary>
public sealed class PanelChangeColorBlood : Behaviour
{
    public const float SlowDown = 50f;

    public ColorBloodHolder? colorBlood;

    /// <summary>The blood effects to recolour: the blood templates, whose copies every later hit shows.</summary>
    public List<ParticleSystem> bloods = new();

    /// <summary>One set's button; its second child carries the swatch image.</summary>
    public GameObject? btnSelectColor;
    public Transform? btnGroup;

    /// <summary>Closes the panel without a choice.</summary>
    public Button? btnClose;

    [NonSerialized] public float originTimeScale;
    [NonSerialized] public float originFixedDeltaTime;
    [NonSerialized] private bool _started;
    [NonSerialized] private bool _restored;

    /// <summary>The name of the set chosen last in this run, for the run report; empty before any choice.</summary>
    public static string lastChosenSet = "";

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        lastChosenSet = "";
    }

    protected override void Start()
    {
        originTimeScale = Time.timeScale;
        originFixedDeltaTime = Time.fixedDeltaTime;
        _started = true;
        Time.timeScale /= SlowDown;
        Time.fixedDeltaTime /= SlowDown;
        btnClose?.onClick.AddListener(Close);
        if (colorBlood is null || btnSelectColor is null || btnGroup is null) return;
        for (int i = 0; i < colorBlood.colorSets.Count; i++)
        {
            int set = i;
            var button = Instantiate(btnSelectColor, btnGroup);
            button.name = btnSelectColor.name + " " + colorBlood.colorSets[i].name;
            button.SetActive(true);
            if (button.transform.childCount > 1 && button.transform.GetChild(1).gameObject.GetComponent<Image>() is { } swatch)
                swatch.color = colorBlood.colorSets[i].colors[0];
            button.GetComponent<Button>()?.onClick.AddListener(() => ChooseSet(set));
        }
    }

    /// <summary>Each blood effect (and every live copy of it) draws its own pair from the set; then the panel closes.</summary>
    public void ChooseSet(int index)
    {
        if (colorBlood is null || index < 0 || index >= colorBlood.colorSets.Count) return;
        foreach (var blood in bloods)
        {
            if (!blood.IsAlive()) continue;
            Recolour(blood, index);
            foreach (var copy in FindObjectsOfType<ParticleSystem>(true))
                if (copy != blood && copy.gameObject.name.StartsWith(blood.gameObject.name, StringComparison.Ordinal)) Recolour(copy, index);
        }
        lastChosenSet = colorBlood.colorSets[index].name;
        Close();
    }

    /// <summary>A random colour of the set and a second, different one drawn again from the whole set until it differs.</summary>
    public void SetRandomTwoColor(int index, out Color color1, out Color color2)
    {
        var colors = colorBlood!.colorSets[index].colors;
        color1 = colors[Rng.Int(0, colors.Length - 1)];
        color2 = color1;
        while (color2 == color1) color2 = colors[Rng.Int(0, colors.Length - 1)];
    }

    public void Close() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        if (_restored) return;
        _restored = true;
        // A panel closed before its first frame never slowed the world down.
        if (_started)
        {
            Time.timeScale = originTimeScale;
            Time.fixedDeltaTime = originFixedDeltaTime;
        }
        Destroy(gameObject);
    }

    private void Recolour(ParticleSystem effect, int index)
    {
        SetRandomTwoColor(index, out var low, out var high);
        effect.main.startColor = new MinMaxGradient(low, high);
    }
}
