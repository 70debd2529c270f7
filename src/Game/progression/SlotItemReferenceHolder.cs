using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>
/// One shop slot's state: whether its buy button and weapon progress bar are shown, its background tint, its last
/// glow trigger and its price text. The slot's widgets present these values.
/// </summary>
public sealed class SlotItemReferenceHolder : Behaviour
{
    public bool buttonShown = true;
    public bool weaponProgressShown;
    public Color imageColor = Color.white;
    public string trigger = "";
    public string price = "";
}
