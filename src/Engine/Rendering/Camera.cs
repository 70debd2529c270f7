using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the x–y plane. It shows the world rectangle of height
/// 2 × <see cref="orthographicSize"/> centred on its position, turned by its z rotation. Screen points are in
/// pixels from the top-left corner of the window, as pointers are.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string mainCameraTag = "MainCamera";

    [NonSerialized] internal int sequence;
    private float _depth;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Colour the frame is cleared to (with <see cref="CameraClearFlags.SolidColor"/>).</summary>
    public Color backgroundColor { get; set; } = Color.FromBytes(25, 25, 35);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Colour laid over what earlier cameras drew before this one draws (darkens the scene under an overlay).</summary>
    public Color dimColor { get; set; } = Color.clear;

    /// <summary>Bit mask of the layers this camera draws; every layer by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Drawing order among cameras; lower draws first.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (enabledCalledForRegistry) gameObject.scene.FindSystem<RenderRegistry>()?.SortCameras();
        }
    }

    private bool enabledCalledForRegistry => sequence > 0 && isActiveAndEnabled;

    /// <summary>The first enabled camera tagged "MainCamera" in the active scene, or null.</summary>
    public static Camera? main => SceneManager.GetActiveScene().FindSystem<RenderRegistry>()?.main;

    /// <summary>Enabled cameras of the active scene in drawing order.</summary>
    public static IReadOnlyList<Camera> allCameras =>
        SceneManager.GetActiveScene().FindSystem<RenderRegistry>()?.cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    /// <summary>Width of the target in pixels.</summary>
    public int pixelWidth => Screen.width;

    /// <summary>Height of the target in pixels.</summary>
    public int pixelHeight => Screen.height;

    /// <summary>Width over height of the view.</summary>
    public float aspect => Screen.aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => pixelHeight / (2f * MathF.Max(orthographicSize, 1e-4f));

    /// <summary>The turn about z in degrees.</summary>
    public float roll => RollOf(transform.rotation);

    /// <summary>Turns world x, y into screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            Vector3 p = transform.position;
            float k = pixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-roll * Mathf.Deg2Rad) *
                   Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(pixelWidth / 2f, pixelHeight / 2f);
        }
    }

    /// <summary>The world rectangle the camera sees (grown to hold the turned view).</summary>
    public Rect viewRect
    {
        get
        {
            Vector3 p = transform.position;
            float hh = orthographicSize, hw = hh * aspect;
            float r = roll * Mathf.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
            var half = new Vector2(hw * c + hh * s, hw * s + hh * c);
            return Rect.FromCenter(new Vector2(p.X, p.Y), half * 2);
        }
    }

    /// <summary>A world point in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector2 s = Vector2.Transform(new Vector2(world.X, world.Y), worldToScreenMatrix);
        return new Vector3(s.X, s.Y, world.Z - transform.position.Z);
    }

    /// <summary>A screen point (pixels from the top-left; z the distance in front) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(worldToScreenMatrix, out var inverse);
        Vector2 w = Vector2.Transform(new Vector2(screen.X, screen.Y), inverse);
        return new Vector3(w.X, w.Y, transform.position.Z + screen.Z);
    }

    /// <summary>True when the camera draws objects of the layer.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => gameObject.scene.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => gameObject.scene.FindSystem<RenderRegistry>()?.Remove(this);

    internal static float RollOf(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * Mathf.Rad2Deg;
}
