using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Rendering;

/// <summary>Places the scene's parallax layers for the main camera after the cameras have moved.</summary>
public sealed class ParallaxSystem : SceneSystem
{
    private readonly List<ParallaxLayer> _layers = new();

    /// <summary>Runs after the camera system.</summary>
    public override int order => 200;

    internal void Add(ParallaxLayer layer)
    {
        if (!_layers.Contains(layer)) _layers.Add(layer);
    }

    internal void Remove(ParallaxLayer layer) => _layers.Remove(layer);

    public override void AfterLateUpdate(float deltaTime)
    {
        var main = scene.FindSystem<RenderRegistry>()?.main;
        if (main is null) return;
        Vector3 p = main.transform.position;
        for (int i = 0; i < _layers.Count; i++) _layers[i].Place(new Vector2(p.X, p.Y));
    }
}
