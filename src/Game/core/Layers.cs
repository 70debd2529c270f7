using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>The game's physics and camera layers, and which of them touch.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int CameraBounds = 3;
    public const int Ground = 8;
    public const int Player = 9;
    public const int PlayerWeapon = 10;
    public const int Debris = 11;
    public const int Enemies = 12;
    public const int FinishingRender = 15;

    /// <summary>What the evolution cinematic's camera draws over its fade: the weapon and the sparks.</summary>
    public const int Evolution = 16;

    public const int LethalHazard = 19;

    /// <summary>
    /// The camera bounds touch nothing; the player's weapon touches only enemies (its hits are resolved on their side);
    /// dropped weapons and other debris only rest on the ground.
    /// </summary>
    public static void ConfigureCollisions()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(CameraBounds, layer);
            Physics2D.IgnoreLayerCollision(Debris, layer, layer != Ground);
            Physics2D.IgnoreLayerCollision(PlayerWeapon, layer, layer != Enemies);
        }
    }
}
