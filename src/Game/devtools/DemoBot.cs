using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The autoplay player of a --bot run: a fixed round of the player's moves through the same actions the keys drive
/// (walk, the held combo, a jump with an air attack, a run into the running attack), repeated every round, so a run
/// or a screenshot shows each move at a known time.
/// </summary>
public static class DemoBot
{
    public const float RoundLength = 9f;

    /// <summary>Seconds of game time into the round, the action and its value while it lasts.</summary>
    private static readonly (float start, float end, GameAction action, float value)[] Script =
    {
        (0.6f, 1.2f, GameAction.WalkAxis, 1f),
        (1.4f, 2.7f, GameAction.AttackHeld, 1f),
        (3.5f, 3.6f, GameAction.Jump, 1f),
        (3.8f, 3.9f, GameAction.AttackHeld, 1f),
        (5.2f, 7.0f, GameAction.WalkAxis, -1f),
        (6.4f, 6.9f, GameAction.AttackHeld, 1f),
        (7.6f, 8.3f, GameAction.WalkAxis, 1f),
    };

    /// <summary>The bot's step of input sampling, once per frame.</summary>
    public static void Sample()
    {
        float t = Time.time % RoundLength;
        foreach (var (start, end, action, value) in Script)
            if (t >= start && t < end) Actions.SetValue(action, value);
    }
}
