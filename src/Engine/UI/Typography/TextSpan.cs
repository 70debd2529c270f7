using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>A piece of text with one style, as rich-text tags leave it (size in canvas units; no colour keeps the element's).</summary>
public readonly record struct TextSpan(string text, bool bold, float size, Color? color);
