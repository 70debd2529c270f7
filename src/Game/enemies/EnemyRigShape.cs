namespace RageReaper;

/// <summary>Which limb rig an enemy kind is built on.</summary>
public enum EnemyRigShape
{
    Humanoid,
    Crab,
}
