/*
 * Sorts items by the level they require, ranking null below every item and treating equal levels
 * as ties.
 */
namespace RageReaper;

/// <summary>Orders items by required level, ascending.</summary>
public sealed class RequiredLevelComparer : IComparer<Item>
{
    public int Compare(Item? x, Item? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        return x.requiredLevel.CompareTo(y.requiredLevel);
    }
}
