using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// What one display slot of the equipped items shows: the icon, whether the glow is on, the last glow trigger and
/// the count text. The shop screen's widgets present these values.
/// </summary>
[Serializable]
public sealed class SlotUsedItem
{
    public Sprite? icon;
    public bool glow;
    public string trigger = "";
    public string txtCount = "";

    public void Show(Sprite? shownIcon, bool glowOn, string glowTrigger)
    {
        icon = shownIcon;
        glow = glowOn;
        trigger = glowTrigger;
    }
}
