using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// One finishing move: the controllers the player and the enemy play together, how far from the enemy the player
/// stands, and the enemy kinds it suits. A pair without a player controller means "no move".
/// </summary>
[Serializable]
public sealed class AnimatorsPair
{
    public RuntimeAnimatorController? playerAnimator;
    public RuntimeAnimatorController? enemyAnimator;
    public float distanceToEnemy;
    public Wrag[] enemyTypes = Array.Empty<Wrag>();
}
