using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.UI;

/// <summary>A piece of text with one style, as rich-text tags leave it (size in canvas units; no colour keeps the element's).</summary>
public readonly record struct TextSpan(string text, bool bold, float size, Color? color);
