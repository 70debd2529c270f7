/*
 * Sets up what the camera tests share: a new headless scene of fixed screen size, a tagged main
 * camera and the brain that drives it. Tests add virtual cameras with Add, step the host, and read
 * the resulting view from camera and cameraPosition.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Rendering;

namespace RageReaper.Engine.Tests.Cameras;

/// <summary>A headless scene with a main camera and brain, for building virtual cameras in.</summary>
internal sealed class CameraRig
{
    public CameraRig()
    {
        host = new HeadlessHost();
        // The scene comes first, so that the objects created below belong to it.
        host.NewScene("Cameras");
        Screen.SetSize(1280, 720);
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
        brain = go.AddComponent<CameraBrain>();
    }

    public HeadlessHost host { get; }
    public Camera camera { get; }
    public CameraBrain brain { get; }

    /// <summary>
    /// The order of calls matters: among equal priorities the camera added last wins.
    /// </summary>
    public VirtualCamera Add(string name, int priority, Vector2 position = default, float size = 5f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0);
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.lens.orthographicSize = size;
        return v;
    }

    /// <summary>
    /// Leaves out Z, so tests can compare with the 2D positions given to Add.
    /// </summary>
    public Vector2 cameraPosition => new(camera.transform.position.X, camera.transform.position.Y);
}
