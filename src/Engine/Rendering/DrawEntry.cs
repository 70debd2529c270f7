namespace RageReaper.Engine.Rendering;

/// <summary>A renderer picked for a camera with the keys it is sorted by.</summary>
internal struct DrawEntry
{
    public int order;
    public float depth;
    public int sequence;
    public Renderer renderer;
}
