using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The autoplay player (--bot): each frame it walks the player to the nearest living enemy, turns to face it and
/// holds the attack while the enemy is within a sword's reach, through the same keys a player presses.
/// </summary>
public static class AutoplayBot
{
    /// <summary>Closer than this the bot stops walking and swings.</summary>
    public const float Reach = 1.3f;

    /// <summary>Within this the attack is held.</summary>
    public const float AttackRange = 2.2f;

    public static void Sample()
    {
        var player = EngineObject.FindObjectOfType<Player>();
        if (player is null)
        {
            Press(false, false, false);
            return;
        }
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>())
        {
            float d = MathF.Abs(enemy.transform.position.X - player.transform.position.X);
            if (!enemy.isDead && d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest is null)
        {
            Press(false, false, false);
            return;
        }
        float dx = nearest.transform.position.X - player.transform.position.X;
        bool facingWrong = dx != 0f && (dx > 0f) != player.FacingRight;
        bool walk = best > Reach || facingWrong;
        Press(walk && dx > 0f, walk && dx < 0f, best < AttackRange);
    }

    private static void Press(bool right, bool left, bool attack)
    {
        InputSystem.SetKey(Key.D, right);
        InputSystem.SetKey(Key.A, left);
        InputSystem.SetKey(Key.J, attack);
    }
}
