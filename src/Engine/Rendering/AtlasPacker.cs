namespace RageReaper.Engine.Rendering;

/// <summary>
/// Places rectangles on atlas pages in shelves (rows of the tallest-first sprites), opening a new page when one is
/// full. Keeps its state so sprites defined later join the free space.
/// </summary>
internal sealed class AtlasPacker
{
    private sealed class Shelf
    {
        public int y, height, x;
    }

    private sealed class PageState
    {
        public readonly List<Shelf> shelves = new();
        public int used;
    }

    private readonly List<PageState> _pages = new();

    public AtlasPacker(int pageWidth, int pageMaxHeight, int padding)
    {
        this.pageWidth = pageWidth;
        this.pageMaxHeight = pageMaxHeight;
        this.padding = padding;
    }

    public int pageWidth { get; }

    public int pageMaxHeight { get; }

    public int padding { get; }

    /// <summary>Marks the top of a page as taken to a height (pages read back from a kept atlas): later sprites go below.</summary>
    public void Reserve(int page, int height)
    {
        while (_pages.Count <= page) _pages.Add(new PageState());
        _pages[page].used = Math.Max(_pages[page].used, height);
    }

    /// <summary>Finds a place for a width × height rectangle; returns page, x, y of its top-left pixel.</summary>
    public (int page, int x, int y) Place(int width, int height)
    {
        int w = width + padding * 2, h = height + padding * 2;
        if (w > pageWidth || h > pageMaxHeight)
            throw new InvalidOperationException($"A {width}x{height} sprite does not fit on a {pageWidth}x{pageMaxHeight} atlas page.");
        for (int p = 0; p < _pages.Count; p++)
        {
            var found = TryPlace(_pages[p], w, h);
            if (found.HasValue) return (p, found.Value.x + padding, found.Value.y + padding);
        }
        _pages.Add(new PageState());
        var placed = TryPlace(_pages[^1], w, h)!.Value;
        return (_pages.Count - 1, placed.x + padding, placed.y + padding);
    }

    private (int x, int y)? TryPlace(PageState page, int w, int h)
    {
        foreach (var shelf in page.shelves)
        {
            if (h <= shelf.height && shelf.x + w <= pageWidth)
            {
                int x = shelf.x;
                shelf.x += w;
                return (x, shelf.y);
            }
        }
        if (page.used + h > pageMaxHeight) return null;
        var s = new Shelf { y = page.used, height = h, x = w };
        page.used += h;
        page.shelves.Add(s);
        return (0, s.y);
    }
}
