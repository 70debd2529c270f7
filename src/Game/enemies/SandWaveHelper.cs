/*
 * Looks up the player and the golem once at start; the trigger callbacks reuse both, stunning on
 * entry and pushing during the stay.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>The golem's sand wave: a player entering it is stunned, and blown away from the golem while inside.</summary>
public sealed class SandWaveHelper : Behaviour
{
    public const float StunTime = 5.8f;

    [NonSerialized] public Player? player;
    [NonSerialized] public BossGolemDesert? boss;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        // A golem among the parents wins; the scene-wide search is only the fallback.
        boss = GetComponentInParent<BossGolemDesert>() ?? FindObjectOfType<BossGolemDesert>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Enemy.PlayerTag) && player.IsAlive()) player.Stun(StunTime);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(Enemy.PlayerTag) || !player.IsAlive() || !boss.IsAlive()) return;
        // Only the side matters, not the distance: player at 3, golem at 5 gives Sign(-2) = -1,
        // away from the golem.
        player.Blowing(Mathf.Sign(player.transform.position.X - boss.transform.position.X));
    }
}
