using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// Something drawn by the cameras: enabled renderers on active objects are drawn by sorting order, then depth
/// (larger z is farther and drawn first), then the order they were enabled in, by every camera whose culling mask
/// holds the object's layer. Subclasses that override OnEnable or OnDisable call the base.
/// </summary>
public abstract class Renderer : Behaviour
{
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int sequence;

    /// <summary>Order among renderers; higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>A rectangle in world space that holds everything drawn, for culling.</summary>
    public abstract Rect worldBounds { get; }

    /// <summary>Adds this renderer's quads, in screen pixels, to the queue.</summary>
    protected internal abstract void AppendQuads(RenderQueue queue);

    protected internal override void OnEnable() => gameObject.scene.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => gameObject.scene.FindSystem<RenderRegistry>()?.Remove(this);
}
