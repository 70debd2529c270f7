using System.Numerics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// One textured quad ready to draw: an atlas page and pixel rectangle, its four corners in screen pixels
/// (the sprite's top-left, bottom-left, bottom-right, top-right) and a tint as bytes.
/// </summary>
public struct SpriteQuad
{
    public int page;
    public float srcX, srcY, srcWidth, srcHeight;
    public Vector2 topLeft, bottomLeft, bottomRight, topRight;
    public byte r, g, b, a;
    public QuadBlend blend;
}
