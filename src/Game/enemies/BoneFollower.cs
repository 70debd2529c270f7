using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Keeps an object on a bone of its enemy's rig. The limbs' bodies lie still until death, so a part that must be
/// touched while the enemy fights (its horns, shield or weapon) hangs under the root's body and follows its bone.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    public Transform? target;

    protected override void FixedUpdate() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target.IsAlive()) transform.position = target.position;
    }
}
