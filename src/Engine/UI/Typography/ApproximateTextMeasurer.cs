using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>A font-free measure for headless runs: every character half the size wide (bold a little wider), blanks narrower.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float characterWidth { get; init; } = 0.5f;

    /// <summary>Extra width factor for bold text.</summary>
    public float boldFactor { get; init; } = 1.1f;

    /// <inheritdoc />
    public float lineHeight { get; init; } = 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float units = 0f;
        foreach (char c in text) units += c == ' ' ? 0.6f : 1f;
        return units * characterWidth * fontSize * (bold ? boldFactor : 1f);
    }
}
