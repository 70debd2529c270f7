/*
 * Checks the sprites that the art classes define, after SpriteLibrary has packed them into atlas
 * pages. The library is static, so the constructor clears it before each test. A test then calls
 * the Define methods, then Build, and only after that reads sprites by name.
 */
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Content;

public class ArtLibraryTests
{
    public ArtLibraryTests() => SpriteLibrary.Clear();

    [Fact]
    public void Tiling_strips_match_at_their_seams()
    {
        BackdropArt.DefineAll();
        SpriteLibrary.Build();
        foreach (var name in new[] { "Backdrops/RiverDusk/Mountains", "Backdrops/CoastNight/Sea", "Backdrops/DesertDunes/Dunes" })
        {
            var s = SpriteLibrary.Get(name);
            var page = SpriteLibrary.pages[s.atlasPage];
            var (x, y, w, h) = s.atlasRect;
            int differing = 0;
            for (int row = 0; row < h; row++)
            {
                var left = page.GetPixel(x, y + row);
                var right = page.GetPixel(x + w - 1, y + row);
                // Only alpha is compared, with a tolerance of 40, so a colour step at the seam
                // passes.
                if (Math.Abs(left.a - right.a) > 40) differing++;
            }
            // Integer division sets the allowance: a strip 200 rows high may have 4 differing
            // rows, one under 50 rows none.
            Assert.True(differing <= h / 50, $"{name}: {differing} of {h} rows differ across the seam");
        }
    }

    [Fact]
    public void The_art_library_defines_figures_backdrops_weapons_and_interface_art()
    {
        BackdropArt.DefineAll();
        foreach (var style in new[] { FigureStyle.reaper, FigureStyle.raider, FigureStyle.brute, FigureStyle.knight }) FigureArt.Define(style);
        WeaponArt.Define();
        PanelArt.Define();
        var result = SpriteLibrary.Build();
        Assert.True(result.sprites > 60);
        foreach (var limb in FigureArt.limbNames) Assert.True(SpriteLibrary.Get("Figures/Reaper/" + limb).isPacked);
        Assert.True(SpriteLibrary.Get(PanelArt.panel).border.left > 0);
    }
}
