namespace RageReaper;

/// <summary>One live enemy as the autoplay player sees it, relative to its own character.</summary>
public readonly struct Foe
{
    public Foe(Enemy enemy, float dx, float dy)
    {
        this.enemy = enemy;
        this.dx = dx;
        this.dy = dy;
    }

    public Enemy enemy { get; }

    /// <summary>Enemy x minus player x: positive to the right.</summary>
    public float dx { get; }

    /// <summary>Enemy y minus player y: positive above.</summary>
    public float dy { get; }

    public float distance => MathF.Abs(dx);

    public bool stunned => enemy.isStunned;
}
