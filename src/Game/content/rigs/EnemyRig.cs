namespace RageReaper;

/// <summary>The limb rig an enemy kind is built on.</summary>
public enum EnemyRig
{
    Humanoid,
    Crab,
    GiantCrab,
    SandGolem,
}
