namespace RageReaper;

/// <summary>
/// How a weapon meets its target: how far its striking part reaches above the grip at each evolution stage, how hard
/// a hit shoves an enemy (1 is the sword's shove), and how wide the striking part is.
/// </summary>
public sealed record WeaponFeel(float[] reach, float knockBack, float width)
{
    /// <summary>The reach at a stage (0 to 2), the last one for any stage beyond.</summary>
    public float Reach(int stage) => reach[Math.Clamp(stage, 0, reach.Length - 1)];
}
