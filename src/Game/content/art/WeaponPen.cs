using System.Numerics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// Places a weapon drawing on a canvas: the drawing is made pointing up from the grip, and the pen scales, turns and
/// moves it, so the same lines give the hand-held sprite and the tilted shop icon.
/// </summary>
public readonly struct WeaponPen
{
    private readonly float _scale;
    private readonly float _cos, _sin;
    private readonly Vector2 _origin;

    public WeaponPen(float scale, float degrees, Vector2 origin)
    {
        _scale = scale;
        _cos = MathF.Cos(degrees * MathF.PI / 180f);
        _sin = MathF.Sin(degrees * MathF.PI / 180f);
        _origin = origin;
        this.degrees = degrees;
    }

    /// <summary>Draws as given: the grip at the origin, pointing up.</summary>
    public static WeaponPen upright => new(1f, 0f, Vector2.Zero);

    public float degrees { get; }

    public Vector2 At(float x, float y) => _origin + _scale * new Vector2(x * _cos - y * _sin, x * _sin + y * _cos);

    public float Size(float length) => length * _scale;

    public IShape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = At(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>A box from (x0, y0) to (x1, y1) in the drawing's own axes.</summary>
    public IShape Box(float x0, float y0, float x1, float y1) => Poly(x0, y0, x1, y0, x1, y1, x0, y1);

    public IShape Capsule(float x0, float y0, float x1, float y1, float r0, float r1) =>
        Shape.Capsule(At(x0, y0), At(x1, y1), Size(r0), Size(r1));

    public IShape Capsule(float x0, float y0, float x1, float y1, float r) => Capsule(x0, y0, x1, y1, r, r);

    public IShape Circle(float x, float y, float r) => Shape.Circle(At(x, y), Size(r));

    public IShape Star(float x, float y, int points, float outer, float inner, float turn = 90f) =>
        Shape.Star(At(x, y), points, Size(outer), Size(inner), turn + degrees);

    /// <summary>A gradient along the drawing's own axis from (x0, y0) to (x1, y1).</summary>
    public Paint Linear(float x0, float y0, RageReaper.Engine.Mathematics.Color a, float x1, float y1, RageReaper.Engine.Mathematics.Color b) =>
        Paint.Linear(At(x0, y0), a, At(x1, y1), b);
}
