namespace RageReaper.Engine.UI;

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row (or column) as fit the rectangle.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.constraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayoutGroup.constraintCount"/> rows.</summary>
    FixedRowCount,
}
