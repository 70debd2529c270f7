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

    /// <summary>Living enemies: their bodies, eyes and feet.</summary>
    public const int Enemies = 12;

    /// <summary>Limbs fall and pile on this layer: it touches the ground, the level's walls and itself.</summary>
    public const int Corpses = 13;

    /// <summary>The enemies' detection zones: they feel the player only, never the player's weapon.</summary>
    public const int EnemySenses = 14;

    /// <summary>What the finishing render draws: the limbs of the enemy being finished.</summary>
    public const int FinishingRender = 15;

    /// <summary>What the evolution cinematic's camera draws over its fade: the weapon and the sparks.</summary>
    public const int Evolution = 16;

    /// <summary>Bodies beyond the pile's limit, waiting for their turn to go: they rest on the level but no longer on the other dead.</summary>
    public const int SetAsideCorpses = 17;

    /// <summary>Spikes, pits and the like: an enemy touching them dies.</summary>
    public const int LethalHazard = 19;

    /// <summary>
    /// The camera bounds touch nothing; the player's weapon touches only enemies (its hits are resolved on their side);
    /// dropped weapons and other debris only rest on the ground. Enemies walk through each other; the dead pile on the
    /// ground and on each other, out of everyone's way.
    /// </summary>
    public static void ConfigureCollisions()
    {
        Physics2D.IgnoreLayerCollision(Enemies, Enemies);
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(CameraBounds, layer);
            Physics2D.IgnoreLayerCollision(Debris, layer, layer != Ground);
            Physics2D.IgnoreLayerCollision(PlayerWeapon, layer, layer != Enemies);
            Physics2D.IgnoreLayerCollision(Corpses, layer, layer is not (Default or Ground or Corpses));
            Physics2D.IgnoreLayerCollision(EnemySenses, layer, layer != Player);
            Physics2D.IgnoreLayerCollision(SetAsideCorpses, layer, layer is not (Default or Ground));
        }
    }
}
