/*
 * Checks the triangles an Image builds when only part of it is filled, without a canvas or a frame
 * step. Geometry sets up a fresh Image, has it write its triangles into a list, and the tests then
 * measure their summed area or inspect vertex positions and texture coordinates. Area proves how
 * much is filled, while positions prove which side or corner the fill grows from. Clamping of the
 * amount is tested on the property itself.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Centred on the origin, so a radial sweep turns about (0, 0) and a quadrant can be recognised
    /// by the signs of X and Y alone.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    private static List<UiVertex> Geometry(ImageType type, FillMethod method, int origin, float amount, Rect rect, bool clockwise = true)
    {
        var image = new GameObject("bar").AddComponent<Image>();
        image.type = type;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        var triangles = new List<UiVertex>();
        image.BuildGeometry(rect, triangles);
        return triangles;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 1f, 1f)]
    // On a square, sectors at multiples of 45 degrees cover exactly their share of the area.
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1, 0f, 0f)]
    public void The_filled_area_is_the_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount, float fraction)
    {
        var triangles = Geometry(ImageType.Filled, method, origin, amount, Square);
        // Dividing by the full 100 × 100 area turns the triangle sum into a fraction, compared to
        // four decimals.
        Assert.Equal(fraction, ImageGeometry.Area(triangles) / (100 * 100), 4);
    }

    [Fact]
    public void Fills_start_at_their_origin()
    {
        var right = Geometry(ImageType.Filled, FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, new Rect(0, 0, 200, 20));
        // A quarter of 200 is 50, so a fill from the right covers x 150 to 200.
        Assert.All(right, v => Assert.InRange(v.position.X, 150f, 200f));
        // The texture is cropped, not squeezed: the cut edge at x = 150 keeps u = 0.75.
        Assert.All(right, v => Assert.Equal(v.position.X / 200f, v.uv.X, 5));

        // A quarter from the top, clockwise, is the top-right quadrant; counter-clockwise the top-left one.
        var cw = Geometry(ImageType.Filled, FillMethod.Radial360, (int)Origin360.Top, 0.25f, Square);
        // The small tolerance admits vertices on the axes that rounding pushes slightly across.
        Assert.All(cw, v => Assert.True(v.position.X >= -1e-4f && v.position.Y >= -1e-4f, v.ToString()));
        var ccw = Geometry(ImageType.Filled, FillMethod.Radial360, (int)Origin360.Top, 0.25f, Square, clockwise: false);
        Assert.All(ccw, v => Assert.True(v.position.X <= 1e-4f && v.position.Y >= -1e-4f, v.ToString()));
    }

    [Fact]
    public void A_simple_image_ignores_the_fill_amount_and_the_amount_is_clamped()
    {
        var whole = Geometry(ImageType.Simple, FillMethod.Horizontal, 0, 0.1f, Square);
        Assert.Equal(1f, ImageGeometry.Area(whole) / (100 * 100), 4);

        var image = new GameObject("i").AddComponent<Image>();
        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
        // NaN ends up as an empty fill, whereas 3 is cut to 1.
        image.fillAmount = float.NaN;
        Assert.Equal(0f, image.fillAmount);
    }

    [Fact]
    public void A_radial_fill_on_a_wide_rectangle_sweeps_the_normalised_square()
    {
        var wide = new Rect(0, 0, 400, 100);
        var triangles = Geometry(ImageType.Filled, FillMethod.Radial360, (int)Origin360.Bottom, 0.5f, wide);
        // Half of 400 × 100 is still half, although the sweep angles are taken in the normalised
        // square.
        Assert.Equal(0.5f, ImageGeometry.Area(triangles) / (400 * 100), 4);
        Assert.All(triangles, v => Assert.Equal(new Vector2(v.position.X / 400, v.position.Y / 100), v.uv));
    }
}
