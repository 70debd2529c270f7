using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Reusable lists for layout and event code, so a frame allocates nothing; nested users rent their own.</summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> Pool = new();

    public static List<T> Rent() => Pool.Count > 0 ? Pool.Pop() : new List<T>(8);

    public static void Return(List<T> list)
    {
        list.Clear();
        Pool.Push(list);
    }
}
