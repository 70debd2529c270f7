using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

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
