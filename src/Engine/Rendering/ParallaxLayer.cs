using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// Moves a background layer with the main camera by a factor (0 stays in the world, 1 moves with the camera,
/// so it looks infinitely far). With a period the layer's content repeats every period units across and the
/// layer jumps by whole periods to stay under the camera. Placed after the cameras have moved each frame.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    [NonSerialized] private bool _anchored;
    [NonSerialized] private Vector3 _anchor;

    /// <summary>How much of the camera's movement the layer follows, per axis.</summary>
    public Vector2 factor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width after which the layer's content repeats; 0 for content that does not repeat.</summary>
    public float period { get; set; }

    /// <summary>The layer's position when the camera stands at the world origin.</summary>
    public Vector3 anchor
    {
        get => _anchored ? _anchor : transform.position;
        set
        {
            _anchor = value;
            _anchored = true;
        }
    }

    protected internal override void OnEnable()
    {
        if (!_anchored) anchor = transform.position;
        gameObject.scene.GetSystem<ParallaxSystem>().Add(this);
    }

    protected internal override void OnDisable() => gameObject.scene.FindSystem<ParallaxSystem>()?.Remove(this);

    /// <summary>Places the layer for a camera position.</summary>
    public void Place(Vector2 cameraPosition)
    {
        float x = _anchor.X + cameraPosition.X * factor.X;
        float y = _anchor.Y + cameraPosition.Y * factor.Y;
        if (period > 0) x += MathF.Round((cameraPosition.X - x) / period) * period;
        transform.position = new Vector3(x, y, _anchor.Z);
    }
}
