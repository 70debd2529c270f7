/*
 * Builds the host, floor and bodies that physics tests start from, so each test states just what
 * differs. NewHost has to come first, because it opens the scene that the other helpers then put
 * their objects into.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: one 0.02 s physics step per frame, default physics settings.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static HeadlessHost NewHost()
    {
        // The physics settings are static, so a test that sets gravity to zero would otherwise
        // pass that on to the next one.
        Physics2D.ResetSettings();
        var host = new HeadlessHost(frameTime: Step);
        host.NewScene();
        return host;
    }

    public static GameObject Floor(float y = 0f, float halfWidth = 50f, int layer = 0)
    {
        var go = new GameObject("Floor") { layer = layer };
        go.transform.position = new Vector3(0, y, 0);
        // The points are local to the object, so the default floor runs from x = -50 to 50 at
        // height y.
        go.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-halfWidth, 0), new Vector2(halfWidth, 0) };
        return go;
    }

    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.5f, float mass = 1f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so position means the same with or without a
        // parent.
        go.transform.position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    public static Rigidbody2D Box(string name, Vector2 position, Vector2 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        go.AddComponent<BoxCollider2D>().size = size;
        return rb;
    }
}
