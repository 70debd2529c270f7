using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

/// <summary>A headless scene with one root canvas at a given window size, and helpers to build and poke UI.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        host = new HeadlessHost();
        host.NewScene("UI");
        Canvas.screenSize = new Vector2(width, height);
        TextMeasurer.current = new ApproximateTextMeasurer();
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost host { get; }

    public Canvas canvas { get; }

    public Transform root => canvas.transform;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent).Set(anchorMin, anchorMax, pivot, position, size);

    /// <summary>An element of a given size whose bottom-left corner sits at a point of its parent's bottom-left-anchored space.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height) =>
        Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>Sets a scripted pointer at a screen point (origin bottom-left) and runs a frame.</summary>
    public void Pointer(int id, float x, float y, bool held)
    {
        InputSystem.SetPointer(id, RectTransformUtility.ScreenToWindow(new Vector2(x, y)), held);
        host.Step();
    }

    /// <summary>Press at one point, release at another, one frame each.</summary>
    public void Click(float x, float y, int id = 1)
    {
        Pointer(id, x, y, true);
        Pointer(id, x, y, false);
    }
}
