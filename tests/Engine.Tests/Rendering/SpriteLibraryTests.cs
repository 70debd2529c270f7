/*
 * Checks how sprites are defined, painted, packed into atlas pages and kept in a file between
 * builds. Define registers a name, a size and a painter; Build then paints and packs, after which
 * a sprite's page and rectangle can be read. The library is static, so each test begins by
 * clearing it, and the cache tests also clear it midway to play the part of a second run. Those
 * tests build once to write the file, alter the file or the definitions, and build again to see
 * whether it was used.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Rendering;

public class SpriteLibraryTests
{
    public SpriteLibraryTests() => SpriteLibrary.Clear();

    [Fact]
    public void Shapes_rasterise_with_their_colour_inside_and_clear_outside()
    {
        // One unit at 64 pixels per unit gives a 64 by 64 picture. The radius of 0.4 is 25.6
        // pixels, so the centre is covered and pixel (1, 1), some 43 pixels away, is not.
        var disc = SpriteLibrary.Define("Test/Disc", new Vector2(1f), new Vector2(0.5f), c => c.Fill(Shape.Circle(Vector2.Zero, 0.4f), Color.red), 64);
        SpriteLibrary.Build();
        var page = SpriteLibrary.pages[disc.atlasPage];
        var (x, y, w, h) = disc.atlasRect;
        Assert.Equal((64, 64), (w, h));
        Assert.Equal((255, 0, 0, 255), page.GetPixel(x + 32, y + 32));
        Assert.Equal(0, page.GetPixel(x + 1, y + 1).a);
        // The rim is smoothed: some pixel along the edge is partly covered.
        var row = Enumerable.Range(0, 32).Select(i => page.GetPixel(x + i, y + 32).a).ToArray();
        // The left half of the middle row crosses the rim about 6 pixels in, so it must hold a
        // value between clear and solid.
        Assert.Contains(row, a => a is > 0 and < 255);
    }

    [Fact]
    public void The_origin_sits_at_the_pivot_and_y_points_up()
    {
        // With the pivot at the lower left, the shape fills the 16 by 16 pixels in that corner.
        var s = SpriteLibrary.Define("Test/Corner", new Vector2(1f), new Vector2(0f, 0f), c => c.Fill(Shape.Rect(0, 0, 0.25f, 0.25f), Color.white), 64);
        SpriteLibrary.Build();
        var page = SpriteLibrary.pages[s.atlasPage];
        var (x, y, _, h) = s.atlasRect;
        // Page rows run downwards, so the bottom of the picture is at y + h. Five rows above that
        // is inside the shape, while the row near the top is empty.
        Assert.Equal(255, page.GetPixel(x + 4, y + h - 5).a);
        Assert.Equal(0, page.GetPixel(x + 4, y + 4).a);
    }

    [Fact]
    public void Packed_sprites_do_not_overlap_and_later_definitions_join_the_atlas()
    {
        // A mix of large and small, not sorted by size, so the packer has to fit uneven rectangles
        // together.
        var sizes = new[] { 0.5f, 1.3f, 2f, 0.2f, 3.7f, 1f, 0.9f };
        var sprites = sizes.Select((s, i) => SpriteLibrary.Define($"Test/S{i}", new Vector2(s, s * 0.7f), new Vector2(0.5f), c => c.Clear(Color.white), 128)).ToList();
        SpriteLibrary.Build();
        var late = SpriteLibrary.Define("Test/Late", new Vector2(1f), new Vector2(0.5f), c => c.Clear(Color.blue), 128);
        // Defining alone does not place a sprite; it waits for the next Build.
        Assert.False(late.isPacked);
        SpriteLibrary.Build();
        sprites.Add(late);
        foreach (var a in sprites)
        {
            Assert.True(a.isPacked);
            var page = SpriteLibrary.pages[a.atlasPage];
            Assert.InRange(a.atlasRect.x + a.atlasRect.width, 0, page.width);
            Assert.InRange(a.atlasRect.y + a.atlasRect.height, 0, page.height);
            // Rectangles on different pages cannot collide, so just the pairs that share a page
            // are compared.
            foreach (var b in sprites.Where(b => b != a && b.atlasPage == a.atlasPage))
            {
                // Two rectangles are apart when one ends at or before the start of the other on at
                // least one axis. Touching edges are allowed.
                bool apart = a.atlasRect.x + a.atlasRect.width <= b.atlasRect.x || b.atlasRect.x + b.atlasRect.width <= a.atlasRect.x ||
                             a.atlasRect.y + a.atlasRect.height <= b.atlasRect.y || b.atlasRect.y + b.atlasRect.height <= a.atlasRect.y;
                Assert.True(apart, $"{a.name} overlaps {b.name}");
            }
        }
        // A defined sprite can also be loaded as a resource, under its name with "Sprites/" in
        // front.
        Assert.Same(late, Resources.Load<Sprite>("Sprites/Test/Late"));
    }

    [Fact]
    public void Names_are_unique_and_unknown_names_are_reported()
    {
        SpriteLibrary.Define("Test/One", Vector2.One, Vector2.Zero, c => { });
        // The clash is reported by Define itself, before anything is built.
        Assert.Throws<InvalidOperationException>(() => SpriteLibrary.Define("Test/One", Vector2.One, Vector2.Zero, c => { }));
        var e = Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get("Test/Missing"));
        Assert.Contains("Test/Missing", e.Message);
    }

    [Fact]
    public void A_failing_painter_is_named()
    {
        SpriteLibrary.Define("Test/Broken", Vector2.One, Vector2.Zero, c => throw new InvalidOperationException("no paint"));
        // The painter's exception does not come out of Define but out of Build, wrapped in an
        // aggregate whose inner message names the sprite.
        var e = Assert.Throws<AggregateException>(() => SpriteLibrary.Build());
        Assert.Contains("Test/Broken", e.InnerExceptions[0].Message);
    }

    /// <summary>
    /// Both rounds of a cache test call this with the same radius, so that their definitions match
    /// and the kept file can apply.
    /// </summary>
    private static void DefineCacheSet(float discRadius)
    {
        SpriteLibrary.Define("Test/CachedDisc", new Vector2(1f), new Vector2(0.5f), c => c.Fill(Shape.Circle(Vector2.Zero, discRadius), Color.red), 64);
        SpriteLibrary.Define("Test/CachedBar", new Vector2(2f, 0.5f), new Vector2(0.5f), c => c.Clear(Color.blue), 64);
    }

    [Theory]
    [InlineData("same", true)]
    [InlineData("stamp", false)]
    [InlineData("size", false)]
    [InlineData("torn", false)]
    public void A_kept_atlas_is_read_back_only_while_the_art_is_unchanged(string change, bool readBack)
    {
        // A new name per case keeps cases from reading each other's atlas.
        string file = Path.Combine(Path.GetTempPath(), $"rr-atlas-{Guid.NewGuid():N}.bin");
        try
        {
            DefineCacheSet(0.4f);
            // There is no file yet, so this build paints the sprites and leaves the file for the
            // second build.
            Assert.False(SpriteLibrary.Build(file, "data 1").fromCache);
            // Copied out now, because the library is cleared before the comparison.
            var painted = SpriteLibrary.pages.Select(p => p.pixels.ToArray()).ToList();
            var rect = SpriteLibrary.Get("Test/CachedDisc").atlasRect;

            SpriteLibrary.Clear();
            if (change == "size")
            {
                // Same names and painters, but the disc is 1.5 units wide where it was 1, so the
                // kept places no longer fit.
                SpriteLibrary.Define("Test/CachedDisc", new Vector2(1.5f), new Vector2(0.5f), c => c.Fill(Shape.Circle(Vector2.Zero, 0.4f), Color.red), 64);
                SpriteLibrary.Define("Test/CachedBar", new Vector2(2f, 0.5f), new Vector2(0.5f), c => c.Clear(Color.blue), 64);
            }
            else
            {
                DefineCacheSet(0.4f);
            }
            if (change == "torn")
            {
                // The stream is closed at the end of this block, before Build needs the file.
                using var stream = File.OpenWrite(file);
                stream.SetLength(stream.Length / 2);
            }
            var second = SpriteLibrary.Build(file, change == "stamp" ? "data 2" : "data 1");

            Assert.Equal(readBack, second.fromCache);
            // The "size" case is left out, as its disc has a different rectangle from the first
            // build's.
            if (change is "same" or "torn" or "stamp")
            {
                // Read back or painted again, the atlas is the same picture.
                Assert.Equal(rect, SpriteLibrary.Get("Test/CachedDisc").atlasRect);
                Assert.Equal(painted, SpriteLibrary.pages.Select(p => p.pixels.ToArray()).ToList());
            }
            // A sprite defined after a read-back still finds room without overlapping the kept ones.
            var late = SpriteLibrary.Define("Test/CachedLate", new Vector2(1f), new Vector2(0.5f), c => c.Clear(Color.white), 64);
            SpriteLibrary.Build(file, "data 1");
            var disc = SpriteLibrary.Get("Test/CachedDisc");
            // It is enough that the new sprite is on another page, or starts below or to the right
            // of the disc.
            Assert.True(late.atlasPage != disc.atlasPage || late.atlasRect.y >= disc.atlasRect.y + disc.atlasRect.height ||
                        late.atlasRect.x >= disc.atlasRect.x + disc.atlasRect.width);
            // Ten pixels in from its corner the new sprite is solid, so it was painted and not
            // just given a place.
            Assert.Equal(255, SpriteLibrary.pages[late.atlasPage].GetPixel(late.atlasRect.x + 10, late.atlasRect.y + 10).a);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("kept")]
    [InlineData("torn before")]
    [InlineData("gone after")]
    public void A_run_that_draws_nothing_takes_the_places_from_a_kept_atlas_and_its_pixels_only_when_asked(string state)
    {
        string file = Path.Combine(Path.GetTempPath(), $"rr-atlas-{Guid.NewGuid():N}.bin");
        try
        {
            DefineCacheSet(0.4f);
            SpriteLibrary.Build(file, "data 1");
            // Places and page sizes are noted while the first build is still loaded; the later
            // build must reproduce them without painting.
            var places = new[] { "Test/CachedDisc", "Test/CachedBar" }.Select(n => (SpriteLibrary.Get(n).atlasPage, SpriteLibrary.Get(n).atlasRect)).ToList();
            var sizes = SpriteLibrary.pages.Select(p => (p.width, p.height)).ToList();
            if (state == "torn before")
            {
                using var stream = File.OpenWrite(file);
                // A single missing byte must be enough for the file to be turned down.
                stream.SetLength(stream.Length - 1);
            }

            SpriteLibrary.Clear();
            DefineCacheSet(0.4f);
            // Takes the places from the file and leaves the pixels until something asks for them.
            var build = SpriteLibrary.Build(file, "data 1", readPixels: false);
            if (state == "gone after") File.Delete(file);
            // Read after the deletion above, so it is null when the file is gone.
            byte[]? kept = File.Exists(file) ? File.ReadAllBytes(file) : null;

            // A file cut short is painted again, as with the pixels read.
            Assert.Equal(state != "torn before", build.fromCache);
            // The places have to agree in all three states, whether they were read or worked out
            // again by painting.
            Assert.Equal(places, new[] { "Test/CachedDisc", "Test/CachedBar" }.Select(n => (SpriteLibrary.Get(n).atlasPage, SpriteLibrary.Get(n).atlasRect)).ToList());
            Assert.Equal(sizes, SpriteLibrary.pages.Select(p => (p.width, p.height)).ToList());

            // Something that draws after all (a window opened later in the same process) gets the real pixels: read
            // from the file, or painted again when the file went away since.
            var disc = SpriteLibrary.Get("Test/CachedDisc");
            // The first request for a pixel since the library was cleared. In the "gone after"
            // state the file can no longer supply it, so the painters have to.
            var centre = SpriteLibrary.pages[disc.atlasPage].GetPixel(disc.atlasRect.x + disc.atlasRect.width / 2, disc.atlasRect.y + disc.atlasRect.height / 2);
            Assert.Equal(255, centre.a);

            // Later sprites are painted into the pages too, and the kept file is never overwritten with them.
            var late = SpriteLibrary.Define("Test/CachedLate", new Vector2(1f), new Vector2(0.5f), c => c.Clear(Color.white), 64);
            SpriteLibrary.Build(file, "data 1", readPixels: false);
            Assert.Equal(255, SpriteLibrary.pages[late.atlasPage].GetPixel(late.atlasRect.x + 10, late.atlasRect.y + 10).a);
            // The disc is checked again because adding a sprite to a page must not lose what was
            // already on it.
            Assert.Equal(255, SpriteLibrary.pages[disc.atlasPage].GetPixel(disc.atlasRect.x + disc.atlasRect.width / 2, disc.atlasRect.y + disc.atlasRect.height / 2).a);
            // Compared byte for byte, since a rewritten file could have the same length and still
            // hold the later sprite.
            if (kept is not null && state == "kept") Assert.Equal(kept, File.ReadAllBytes(file));
        }
        finally
        {
            // Delete does nothing when the file is already missing, so this also suits the "gone
            // after" state.
            File.Delete(file);
        }
    }
}
