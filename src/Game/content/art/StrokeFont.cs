using RageReaper.Engine.Core;
using System.Numerics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>Block capitals drawn as strokes, for the few words painted into sprites (the evolution banner).</summary>
public static class StrokeFont
{
    private const float Width = 0.62f;
    private const float Advance = 0.86f;

    // Each letter as segments in a box 0.62 wide and 1 high, origin at the bottom-left.
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<char, (float x0, float y0, float x1, float y1)[]> Letters = new()
    {
        ['E'] = new[] { (0f, 0f, 0f, 1f), (0f, 1f, Width, 1f), (0f, 0.5f, Width * 0.8f, 0.5f), (0f, 0f, Width, 0f) },
        ['V'] = new[] { (0f, 1f, Width * 0.5f, 0f), (Width * 0.5f, 0f, Width, 1f) },
        ['O'] = new[] { (0f, 0.15f, 0f, 0.85f), (0f, 0.85f, 0.15f, 1f), (0.15f, 1f, Width - 0.15f, 1f), (Width - 0.15f, 1f, Width, 0.85f), (Width, 0.85f, Width, 0.15f),
            (Width, 0.15f, Width - 0.15f, 0f), (Width - 0.15f, 0f, 0.15f, 0f), (0.15f, 0f, 0f, 0.15f) },
        ['L'] = new[] { (0f, 1f, 0f, 0f), (0f, 0f, Width, 0f) },
        ['U'] = new[] { (0f, 1f, 0f, 0.15f), (0f, 0.15f, 0.15f, 0f), (0.15f, 0f, Width - 0.15f, 0f), (Width - 0.15f, 0f, Width, 0.15f), (Width, 0.15f, Width, 1f) },
        ['T'] = new[] { (0f, 1f, Width, 1f), (Width * 0.5f, 1f, Width * 0.5f, 0f) },
        ['I'] = new[] { (Width * 0.5f, 1f, Width * 0.5f, 0f), (Width * 0.2f, 1f, Width * 0.8f, 1f), (Width * 0.2f, 0f, Width * 0.8f, 0f) },
        ['N'] = new[] { (0f, 0f, 0f, 1f), (0f, 1f, Width, 0f), (Width, 0f, Width, 1f) },
    };

    /// <summary>The strokes of a word of known capitals, each letter the given height, starting at the origin (bottom-left).</summary>
    public static List<IShape> Layout(string text, float height, float thickness, Vector2 origin)
    {
        var shapes = new List<IShape>();
        float x = 0f;
        foreach (char ch in text)
        {
            if (!Letters.TryGetValue(ch, out var segments)) throw new ArgumentException($"The stroke font has no letter '{ch}'.", nameof(text));
            foreach (var (x0, y0, x1, y1) in segments)
                shapes.Add(Shape.Capsule(origin + new Vector2(x + x0 * height, y0 * height), origin + new Vector2(x + x1 * height, y1 * height), thickness * 0.5f));
            x += Advance * height;
        }
        return shapes;
    }
}
