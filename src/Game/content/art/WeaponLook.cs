using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// How one weapon is drawn at its three evolution stages: how far it reaches above the grip and hangs below it at each
/// stage, its width, and the drawing itself (given the pen and the stage, 0 to 2).
/// </summary>
public sealed record WeaponLook(string weapon, float[] length, float[] below, float width, Action<ShapeCanvas, WeaponPen, int> draw)
{
    /// <summary>The sprite name of a stage (0 to 2), e.g. "Weapons/Shovel1"; the items name it with "Sprites/" in front.</summary>
    public string Stage(int stage) => $"Weapons/{weapon}{stage + 1}";

    /// <summary>The shop icon's sprite name, e.g. "Icons/Shovel".</summary>
    public string icon => "Icons/" + weapon;
}
