namespace RageReaper;

/// <summary>Every item asset of the game, in the order of the items data file, and those of them the shop may offer.</summary>
public sealed class ItemCatalogue
{
    public ItemCatalogue(IReadOnlyList<Item> items, IReadOnlyList<Item> forSale)
    {
        this.items = items;
        this.forSale = forSale;
    }

    /// <summary>Every item, built or not: a save may name any of them.</summary>
    public IReadOnlyList<Item> items { get; }

    /// <summary>The items with nothing left unbuilt, in file order: what the shop lists.</summary>
    public IReadOnlyList<Item> forSale { get; }

    public Item? Get(string name)
    {
        foreach (var item in items)
            if (item.name == name) return item;
        return null;
    }
}
