using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>
/// Turns an image's rectangle and fill settings into triangles. Fills are computed on the unit square and mapped
/// onto the rectangle, so the sprite's texture coordinates follow the visible part exactly.
/// </summary>
public static class ImageGeometry
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Appends the visible part of an image over a rectangle as triangles.</summary>
    public static void Build(Image image, Rect rect, List<UiVertex> triangles)
    {
        if (image.type == ImageType.Simple)
        {
            AddQuad(rect, 0, 0, 1, 1, triangles);
            return;
        }
        float fill = image.fillAmount;
        if (fill <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillOrigin == (int)OriginHorizontal.Right) AddQuad(rect, 1 - fill, 0, 1, 1, triangles);
                else AddQuad(rect, 0, 0, fill, 1, triangles);
                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == (int)OriginVertical.Top) AddQuad(rect, 0, 1 - fill, 1, 1, triangles);
                else AddQuad(rect, 0, 0, 1, fill, triangles);
                break;
            default:
                AddRadial(rect, fill, (Origin360)Math.Clamp(image.fillOrigin, 0, 3), image.fillClockwise, triangles);
                break;
        }
    }

    /// <summary>The area of a list of triangles (for checks and tests).</summary>
    public static float Area(List<UiVertex> triangles)
    {
        float area = 0f;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i].position, b = triangles[i + 1].position, c = triangles[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    private static void AddQuad(Rect rect, float u0, float v0, float u1, float v1, List<UiVertex> triangles)
    {
        UiVertex a = At(rect, new Vector2(u0, v0)), b = At(rect, new Vector2(u1, v0));
        UiVertex c = At(rect, new Vector2(u1, v1)), d = At(rect, new Vector2(u0, v1));
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
        triangles.Add(a); triangles.Add(c); triangles.Add(d);
    }

    private static UiVertex At(Rect rect, Vector2 uv) => new(rect.PointAt(uv), uv);

    private static void AddRadial(Rect rect, float fill, Origin360 origin, bool clockwise, List<UiVertex> triangles)
    {
        float start = origin switch
        {
            Origin360.Bottom => -MathF.PI / 2,
            Origin360.Right => 0f,
            Origin360.Top => MathF.PI / 2,
            _ => MathF.PI,
        };
        float sweep = fill * MathF.Tau * (clockwise ? -1f : 1f);
        float end = start + sweep;

        UiVertex centre = At(rect, Centre);
        Vector2 previous = EdgePoint(start);
        // The fan needs a vertex at every square corner the sector passes, so its edge follows the rectangle.
        const float quarter = MathF.PI / 2;
        float firstCorner = clockwise
            ? MathF.Floor((start - MathF.PI / 4) / quarter) * quarter + MathF.PI / 4
            : MathF.Ceiling((start - MathF.PI / 4) / quarter) * quarter + MathF.PI / 4;
        for (float corner = firstCorner; clockwise ? corner > end : corner < end; corner += clockwise ? -quarter : quarter)
        {
            if (MathF.Abs(corner - start) < 1e-6f) continue;
            Vector2 next = EdgePoint(corner);
            AddTriangle(rect, centre, previous, next, triangles);
            previous = next;
        }
        AddTriangle(rect, centre, previous, EdgePoint(end), triangles);
    }

    private static void AddTriangle(Rect rect, UiVertex centre, Vector2 a, Vector2 b, List<UiVertex> triangles)
    {
        triangles.Add(centre);
        triangles.Add(At(rect, a));
        triangles.Add(At(rect, b));
    }

    /// <summary>Where a ray from the unit square's centre at an angle meets the square's edge.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Centre + d * k;
    }
}
