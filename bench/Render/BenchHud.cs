/*
 * Draws a fixed set of HUD sprites and text lines straight through raylib, as a steady
 * screen-space load for the render benchmark. Positions are written for a screen 1080 pixels high
 * and scaled by height alone.
 */
using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Core;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Rendering;
using RageReaper;

namespace RageReaper.Bench.Render;

/// <summary>A HUD-sized screen pass: bars, a row of round buttons with icons, counters and a few text lines.</summary>
public sealed class BenchHud : IScreenPass
{
    private static readonly string[] Icons =
    {
        PanelArt.attack, PanelArt.jump, PanelArt.thorns, PanelArt.shadowDash, PanelArt.potion, PanelArt.pause, PanelArt.heart, PanelArt.coin, PanelArt.fearter, PanelArt.skull,
    };

    // Built once: text made every frame would show up in the engine's bytes per frame.
    private static readonly string[] WaveLines = Enumerable.Range(0, 4).Select(i => $"Wave {i + 1}   x{(i + 3) * 17}").ToArray();

    public int order => 0;

    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        // A 720-pixel-high screen gives k = 0.667. Width plays no part, so a screen narrower than
        // 16:9 can lose the right-hand buttons.
        float k = screenHeight / 1080f;
        Quad(PanelArt.barFrame, new Vector2(360, 70) * k, 0.9f * k);
        Quad(PanelArt.barFill, new Vector2(340, 70) * k, 0.8f * k);
        Quad(PanelArt.barFrame, new Vector2(960, 60) * k, 1.2f * k);
        Quad(PanelArt.stickBase, new Vector2(220, 860) * k, 1.2f * k);
        Quad(PanelArt.stickKnob, new Vector2(250, 850) * k, 1.2f * k);
        for (int i = 0; i < Icons.Length; i++)
        {
            // Five buttons to a row: icon 7 lands in column 2, row 1, at (1420, 970) before
            // scaling. The button is drawn first so that the icon covers it.
            var at = new Vector2(1100 + (i % 5) * 160, 820 + (i / 5) * 150) * k;
            Quad(PanelArt.roundButton, at, 0.9f * k);
            Quad(Icons[i], at, 0.8f * k);
        }
        for (int i = 0; i < WaveLines.Length; i++) Raylib.DrawText(WaveLines[i], (int)(1500 * k), (int)((40 + i * 40) * k), (int)(30 * k), Color.RayWhite);
    }

    private static void Quad(string name, Vector2 centre, float scale)
    {
        Sprite s = SpriteLibrary.Get(name);
        var r = s.atlasRect;
        float w = r.width * scale, h = r.height * scale;
        // raylib places the origin point of the quad at the destination's x and y, so an origin of
        // half the size centres the sprite there.
        Raylib.DrawTexturePro(AtlasTextures.Page(s.atlasPage), new Rectangle(r.x, r.y, r.width, r.height), new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), 0, Color.White);
    }
}
