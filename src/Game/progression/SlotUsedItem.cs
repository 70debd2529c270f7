using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// One display slot of the equipped items: its widgets (icon, glow, glow animator, count) and the values they show,
/// kept also where no widget is wired.
/// </summary>
[Serializable]
public sealed class SlotUsedItem
{
    public Image? iconImage;
    public GameObject? glowObject;
    public Animator? animator;
    public Text? countText;

    public Sprite? icon;
    public bool glow;
    public string trigger = "";

    private string _txtCount = "";

    /// <summary>The count text the potion slot shows.</summary>
    public string txtCount
    {
        get => _txtCount;
        set
        {
            _txtCount = value;
            if (countText is not null) countText.text = value;
        }
    }

    public void Show(Sprite? shownIcon, bool glowOn, string glowTrigger)
    {
        icon = shownIcon;
        glow = glowOn;
        trigger = glowTrigger;
        if (iconImage is not null)
        {
            iconImage.sprite = shownIcon;
            iconImage.enabled = shownIcon is not null;
        }
        glowObject?.SetActive(glowOn);
        animator?.SetTrigger(glowTrigger);
    }
}
