namespace RageReaper.Engine.Physics;

/// <summary>How a force is applied to a body.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force over the next physics step (velocity change = force × step ÷ mass).</summary>
    Force = 0,

    /// <summary>An instant change of momentum (velocity change = impulse ÷ mass).</summary>
    Impulse = 1,
}
