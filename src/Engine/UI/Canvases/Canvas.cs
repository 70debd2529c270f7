using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Navigation;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// A screen-space surface for UI elements. A root canvas (one with no canvas above it) spans the screen; its units
/// are those of <see cref="referenceResolution"/>, scaled to the window by matching width and height in the
/// blend <see cref="matchWidthOrHeight"/> (0 width, 1 height). Root canvases, and nested ones with
/// <see cref="overrideSorting"/>, draw in ascending <see cref="sortingOrder"/>; within a canvas, later siblings
/// draw over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static Vector2 _screenSize = new(1920f, 1080f);

    /// <summary>The screen size canvases lay out for, back at its launch value.</summary>
    public static void ResetStatics() => _screenSize = new Vector2(1920f, 1080f);

    [NonSerialized] private CanvasSystem? _system;

    /// <summary>The canvas size in units that matches the screen at scale 1.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 matches the screen's width, 1 its height, values between blend the two (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>How the canvas scales to the screen.</summary>
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor = 1f;

    /// <summary>Drawing order among canvases; higher draws on top and receives the pointer first.</summary>
    public int sortingOrder;

    /// <summary>For a nested canvas: draw it by its own <see cref="sortingOrder"/> instead of with its parent.</summary>
    public bool overrideSorting;

    /// <summary>The window size in pixels; the desktop backend sets it every frame (1920×1080 headless).</summary>
    public static Vector2 screenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>The canvas's rectangle, added when missing.</summary>
    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The root canvas this one belongs to (itself when it is one).</summary>
    public Canvas rootCanvas => RootOf(gameObject) ?? this;

    /// <summary>Screen pixels per canvas unit, for the root canvas above (or at) this one.</summary>
    public float scaleFactor
    {
        get
        {
            Canvas root = rootCanvas;
            if (root.scaleMode == CanvasScaleMode.ConstantPixelSize) return MathF.Max(1e-4f, root.constantScaleFactor);
            Vector2 reference = root.referenceResolution;
            if (reference.X <= 0 || reference.Y <= 0) return 1f;
            float logWidth = MathF.Log2(_screenSize.X / reference.X);
            float logHeight = MathF.Log2(_screenSize.Y / reference.Y);
            return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, root.matchWidthOrHeight));
        }
    }

    /// <summary>The root canvas's size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 canvasSize => _screenSize / scaleFactor;

    /// <summary>The top-most root canvas above an object (or on it), or null.</summary>
    public static Canvas? RootOf(GameObject go)
    {
        Canvas? found = null;
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) found = c;
        }
        return found;
    }

    /// <summary>The nearest canvas above an object (or on it), or null.</summary>
    public static Canvas? NearestOf(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Lays out and refreshes every canvas of the active scene now (layout groups, fitters).</summary>
    public static void ForceUpdateCanvases() => SceneManager.GetActiveScene().GetSystem<CanvasSystem>().Prepare();

    internal void GetRootRect(out Rect rect, out UiSpace space)
    {
        float scale = scaleFactor;
        Vector2 size = _screenSize / scale;
        Vector2 pivot = GetComponent<RectTransform>()?.pivot ?? new Vector2(0.5f, 0.5f);
        rect = new Rect(-pivot * size, size);
        space = new UiSpace(pivot * _screenSize, new Vector2(scale, scale));
    }

    protected internal override void Awake() => RectTransform.Of(gameObject);

    protected internal override void OnEnable()
    {
        _system = gameObject.scene.GetSystem<CanvasSystem>();
        _system.Register(this);
        gameObject.scene.GetSystem<PointerRouter>();
        gameObject.scene.GetSystem<UiNavigator>();
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }
}
