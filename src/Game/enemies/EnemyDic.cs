using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A champion that grows with the map: on top of the usual scaling it gains health and damage with the running map's
/// number and reaches less far, so it closes in before it swings.
/// </summary>
public sealed class EnemyDic : Enemy
{
    public const float HealthPerMap = 20f;
    public const float ReachPerMap = -0.2f;

    protected override void Start()
    {
        base.Start();
        Increeser();
    }

    /// <summary>The growth with the map's number; runs after the base scaling of the start, which it does not replace.</summary>
    public new void Increeser()
    {
        int n = Map.instance.IsAlive() ? Map.instance!.number : 1;
        stat.healtPoint += n * HealthPerMap;
        stat.damage *= n;
        distanceToAttack += n * ReachPerMap;
    }
}
