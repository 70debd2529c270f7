using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>A bright star that flashes where a heavy blow lands and removes itself (<see cref="ExplosionScript"/>).</summary>
public static class ImpactFlash
{
    public const string ObjectName = "Impact Flash";

    /// <summary>A flash at a point on a layer (the finishing layer shows it over the darkened fight).</summary>
    public static GameObject Spawn(Vector3 position, int layer)
    {
        var go = new GameObject(ObjectName) { layer = layer };
        go.transform.position = position with { Z = 0f };
        go.transform.localEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 45f));
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(AmbientArt.ImpactFlash);
        renderer.blend = QuadBlend.Additive;
        renderer.sortingOrder = 50;
        go.AddComponent<ExplosionScript>();
        return go;
    }
}
