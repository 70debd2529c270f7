namespace RageReaper.Engine.Rendering;

/// <summary>Sorting order first, then farther (larger z) before nearer, then enable order.</summary>
internal sealed class DrawEntryComparer : IComparer<DrawEntry>
{
    public static readonly DrawEntryComparer instance = new();

    public int Compare(DrawEntry x, DrawEntry y)
    {
        if (x.order != y.order) return x.order < y.order ? -1 : 1;
        if (x.depth != y.depth) return x.depth > y.depth ? -1 : 1;
        return x.sequence.CompareTo(y.sequence);
    }
}
