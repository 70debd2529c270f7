using System.Numerics;

namespace RageReaper.Engine.Mathematics;

/// <summary>An axis-aligned rectangle by its minimum corner and size (y grows upward in UI space).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Minimum corner and size.</summary>
    public float x, y, width, height;

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>A rectangle spanning two corners in any order.</summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(MathF.Min(xMin, xMax), MathF.Min(yMin, yMax), MathF.Abs(xMax - xMin), MathF.Abs(yMax - yMin));

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b) =>
        MinMax(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    /// <summary>Left edge.</summary>
    public readonly float xMin => x;

    /// <summary>Bottom edge.</summary>
    public readonly float yMin => y;

    /// <summary>Right edge.</summary>
    public readonly float xMax => x + width;

    /// <summary>Top edge.</summary>
    public readonly float yMax => y + height;

    /// <summary>The minimum corner.</summary>
    public readonly Vector2 position => new(x, y);

    /// <summary>Width and height.</summary>
    public readonly Vector2 size => new(width, height);

    /// <summary>The middle point.</summary>
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>The minimum corner.</summary>
    public readonly Vector2 min => new(x, y);

    /// <summary>The maximum corner.</summary>
    public readonly Vector2 max => new(x + width, y + height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>True when the rectangles share some area.</summary>
    public readonly bool Overlaps(Rect other) => other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    /// <summary>The shared part of two rectangles (zero size when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The point at normalised coordinates (0, 0) = min corner, (1, 1) = max corner.</summary>
    public readonly Vector2 PointAt(Vector2 normalized) => new(x + width * normalized.X, y + height * normalized.Y);

    /// <summary>Exact equality of corner and size.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Any difference in corner or size.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>Exact equality of corner and size.</summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
