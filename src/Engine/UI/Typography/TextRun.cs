using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>
/// A laid-out piece of text on one line: its top-left corner in the element's local units (y up), font size,
/// weight and colour (null keeps the element's colour).
/// </summary>
public readonly record struct TextRun(string text, Vector2 topLeft, float size, bool bold, Color? color);
