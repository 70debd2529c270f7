namespace RageReaper.Engine.UI;

/// <summary>Lines its children up top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override int mainAxis => 1;
}
