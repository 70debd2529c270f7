using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Makes, while a scene loads, what its colliders will need when they first join the world in play (a hit box an
/// animation switches on, a blade that appears): a fixture for each box or circle not yet in the world, and room in each
/// body's collider lists for every collider below it. The world itself is not touched.
/// </summary>
public static class PhysicsWarmUp
{
    /// <summary>Prepares every collider and body in the scene, inactive ones included; returns how many fixtures were made.</summary>
    public static int PrepareFor(Scene scene)
    {
        var colliders = new List<Collider2D>();
        var bodies = new List<Rigidbody2D>();
        var below = new List<Collider2D>();
        int made = 0;
        foreach (var go in scene.Walk(true))
        {
            go.GetComponents(colliders);
            foreach (var c in colliders)
            {
                if (c.fixture is null && c.PrepareToJoin()) made++;
            }
            go.GetComponents(bodies);
            foreach (var rb in bodies)
            {
                below.Clear();
                rb.gameObject.CollectInChildren(below, includeInactive: true);
                rb.colliders.EnsureCapacity(below.Count);
                rb.childColliders.EnsureCapacity(below.Count);
            }
        }
        return made;
    }
}
