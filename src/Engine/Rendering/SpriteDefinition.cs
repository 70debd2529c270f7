using System.Numerics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper.Engine.Rendering;

/// <summary>How a sprite is drawn: its size in world units, pivot, raster density and the code that paints it.</summary>
internal sealed record SpriteDefinition(Sprite sprite, Vector2 size, Action<ShapeCanvas> draw);
