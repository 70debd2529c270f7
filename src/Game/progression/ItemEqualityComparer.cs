namespace RageReaper;

/// <summary>Items are equal when their titles are equal (exact, case-sensitive).</summary>
public sealed class ItemEqualityComparer : IEqualityComparer<Item>
{
    public bool Equals(Item? x, Item? y)
    {
        if (ReferenceEquals(x, y)) return true;
        if (x is null || y is null) return false;
        return string.Equals(x.titleName, y.titleName, StringComparison.Ordinal);
    }

    public int GetHashCode(Item obj) => obj.titleName.GetHashCode(StringComparison.Ordinal);
}
