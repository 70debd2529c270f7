/*
 * Sets a sprite's alpha on each update from a curve over its flat distance to the main camera,
 * using references cached in Start.
 */
using System.Numerics;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Fades a light-ray sprite by its distance (x and y) to the camera: the rays show strongest where the view looks at them.</summary>
public sealed class GodraysHelper : Behaviour
{
    /// <summary>
    /// By default alpha falls from 1 at distance 0 to 0 at 10, so 5 units gives 0.5.
    /// </summary>
    public AnimationCurve intensivityByDistanceToCamera = AnimationCurve.Linear(0f, 1f, 10f, 0f);
    [NonSerialized] public Transform? cameraTransform;
    [NonSerialized] public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        cameraTransform = Camera.main?.transform;
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (cameraTransform is null || spriteRenderer is null) return;
        float distance = DistanceToCamera();
        var colour = spriteRenderer.color;
        // Replaces alpha alone, so the sprite keeps its tint.
        spriteRenderer.color = colour with { a = intensivityByDistanceToCamera.Evaluate(distance) };
        if (DeveloperKeys.enabled && InputSystem.GetKeyDown(Key.B)) Log.Info($"Godrays '{gameObject.name}': {distance:0.00} to the camera");
    }

    public float DistanceToCamera()
    {
        // Zero here also means a camera exactly over the rays, so Update tests for null before
        // asking.
        if (cameraTransform is null) return 0f;
        Vector3 a = cameraTransform.position, b = transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
