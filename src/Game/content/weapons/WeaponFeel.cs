namespace RageReaper;

/// <summary>
/// How a weapon swings: the speed of its attack clips at each evolution stage (1 is the sword's first stage), how
/// hard a hit shoves an enemy (1 is the sword's shove), and how wide its striking part is. Its reach is the drawn
/// length above the grip (<see cref="WeaponLook.length"/>).
/// </summary>
public sealed record WeaponFeel(float[] attackSpeed, float knockBack, float width);
