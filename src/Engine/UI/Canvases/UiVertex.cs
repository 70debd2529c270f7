using System.Numerics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>A corner of a UI triangle: position in the element's local units and texture coordinate 0..1 over the sprite (0, 0 bottom-left).</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);
