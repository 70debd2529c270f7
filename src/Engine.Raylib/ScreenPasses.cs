namespace RageReaper.Engine.Raylib;

/// <summary>The screen passes the window draws after the world, in order.</summary>
public static class ScreenPasses
{
    private static readonly List<IScreenPass> Passes = new();

    public static IReadOnlyList<IScreenPass> all => Passes;

    public static void Add(IScreenPass pass)
    {
        Passes.Add(pass);
        Passes.Sort((a, b) => a.order.CompareTo(b.order));
    }

    public static void Remove(IScreenPass pass) => Passes.Remove(pass);
}
