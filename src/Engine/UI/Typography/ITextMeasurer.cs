using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>Measures text in the font that draws it (the desktop backend supplies the real one).</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of text at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>A font's line height as a multiple of its size.</summary>
    float lineHeight { get; }
}
