namespace RageReaper;

/// <summary>Every item asset of the game, in the order of the items data file.</summary>
public sealed class ItemCatalogue
{
    public ItemCatalogue(IReadOnlyList<Item> items) => this.items = items;

    public IReadOnlyList<Item> items { get; }

    public Item? Get(string name)
    {
        foreach (var item in items)
            if (item.name == name) return item;
        return null;
    }
}
