namespace RageReaper;

/// <summary>The sword's swings: a whoosh of darkened noise over a falling tone, each a little different.</summary>
public static class SwordSounds
{
    private static readonly (string path, float lowPass, float from, float to, int seed)[] Swings =
    {
        ("Sounds/Sword Swing 1", 3200f, 420f, 140f, 11),
        ("Sounds/Sword Swing 2", 2600f, 360f, 120f, 12),
        ("Sounds/Sword Swing 3", 3800f, 480f, 170f, 13),
    };

    public static void Register()
    {
        foreach (var (path, lowPass, from, to, seed) in Swings) GameSounds.RegisterSwing(path, lowPass, from, to, seed);
    }
}
