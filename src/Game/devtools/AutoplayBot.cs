using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The autoplay player (--bot): each frame it walks the player to the nearest living enemy, turns to face it and
/// holds the attack while the enemy is within a sword's reach, through the same keys a player presses. With no
/// enemy on the battleground it plays the demo round of the player's moves.
/// </summary>
public static class AutoplayBot
{
    /// <summary>Closer than this the bot stops walking and swings.</summary>
    public const float Reach = 1.3f;

    /// <summary>Within this the attack is held.</summary>
    public const float AttackRange = 2.2f;

    // Looked up once per level; every live enemy is a child of the battleground, so no scene walk per frame.
    private static Player? _player;

    public static void Sample()
    {
        if (!_player.IsAlive()) _player = EngineObject.FindObjectOfType<Player>();
        var battleground = Battleground.instance;
        if (_player is null || !battleground.IsAlive())
        {
            Press(false, false, false);
            return;
        }
        Enemy? nearest = null;
        float best = float.MaxValue, px = _player.transform.position.X;
        var field = battleground.transform;
        for (int i = 0; i < field.childCount; i++)
        {
            var enemy = field.GetChild(i).GetComponent<Enemy>();
            if (enemy is null || enemy.isDead) continue;
            float d = MathF.Abs(enemy.transform.position.X - px);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest is null)
        {
            Press(false, false, false);
            DemoBot.Sample();
            return;
        }
        float dx = nearest.transform.position.X - px;
        bool facingWrong = dx != 0f && (dx > 0f) != _player.FacingRight;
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
