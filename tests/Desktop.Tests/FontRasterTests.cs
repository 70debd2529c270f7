/*
 * Checks that a font made by FontRaster.Make and Upload equals the one raylib's LoadFontEx makes
 * from the same file, size and code points: metrics, atlas rectangles, glyphs and every pixel.
 */
using Raylib_cs;
using RageReaper.Engine.Raylib.Ui;
using Rl = Raylib_cs.Raylib;

namespace RageReaper.Desktop.Tests;

public class FontRasterTests
{
    [WindowFact]
    public unsafe void A_face_rasterised_ahead_is_the_face_raylib_loads_itself()
    {
        using var session = new WindowSession(320, 200);
        string? path = UiFonts.regularPath;
        // Without a regular font file on the machine there is nothing to compare, and the test
        // passes.
        if (path is null) return;
        int[] points = UiFonts.codepoints;
        // Make runs on a worker thread, without the window's OpenGL context. Waiting with Result
        // keeps this test on the thread that opened the window, where Upload must run.
        var raster = Task.Run(() => FontRaster.Make(path, 24, points)).Result;
        Assert.NotNull(raster);
        Font ahead = raster.Upload();
        Font loaded = Rl.LoadFontEx(path, 24, points, points.Length);
        try
        {
            Assert.Equal((loaded.BaseSize, loaded.GlyphCount, loaded.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
            for (int i = 0; i < points.Length; i++)
            {
                Assert.Equal(loaded.Recs[i], ahead.Recs[i]);
                var (a, b) = (ahead.Glyphs[i], loaded.Glyphs[i]);
                Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
            }
            Image aheadPixels = Rl.LoadImageFromTexture(ahead.Texture), loadedPixels = Rl.LoadImageFromTexture(loaded.Texture);
            int bytes = Rl.GetPixelDataSize(loadedPixels.Width, loadedPixels.Height, loadedPixels.Format);
            // This has to come before the pixel comparison, which reads both images with the
            // length of the second one.
            Assert.Equal((loadedPixels.Width, loadedPixels.Height, loadedPixels.Format), (aheadPixels.Width, aheadPixels.Height, aheadPixels.Format));
            Assert.True(new ReadOnlySpan<byte>(aheadPixels.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(loadedPixels.Data, bytes)));
            Rl.UnloadImage(aheadPixels);
            Rl.UnloadImage(loadedPixels);
        }
        finally
        {
            // The fonts go while the window is still open; the session closes after this block.
            Rl.UnloadFont(ahead);
            Rl.UnloadFont(loaded);
        }
    }
}
