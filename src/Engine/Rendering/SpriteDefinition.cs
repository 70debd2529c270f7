using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper.Engine.Rendering;

/// <summary>A sprite (its size, pivot and raster density) and the code that paints it.</summary>
internal sealed record SpriteDefinition(Sprite sprite, Action<ShapeCanvas> draw);
