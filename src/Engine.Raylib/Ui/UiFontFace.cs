using Raylib_cs;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>One rasterised font: the raylib font, the pixel size it was made at, and the letter spacing it needs.</summary>
internal sealed class UiFontFace
{
    public UiFontFace(Font font, bool isBuiltIn)
    {
        this.font = font;
        this.isBuiltIn = isBuiltIn;
    }

    public Font font { get; }

    /// <summary>True for raylib's built-in bitmap font (Latin only).</summary>
    public bool isBuiltIn { get; }

    /// <summary>Extra room between letters at a size: raylib's own font is drawn with a tenth of the size, loaded fonts with none.</summary>
    public float Spacing(float size) => isBuiltIn ? size / 10f : 0f;
}
