using System.Numerics;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Global 2D physics settings (gravity, the layer collision matrix, settling) and queries against the active scene's
/// world. Queries see transforms moved by code at once. Methods returning arrays allocate them; the overloads that
/// fill a caller's array or list do not.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer left out of ray casts and overlaps by default ("Ignore Raycast").</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>The default mask of queries: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>Acceleration of gravity for every world.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether resting bodies are put to sleep by the engine (see <see cref="settleTime"/>).</summary>
    public static bool settleRestingBodies { get; set; } = true;

    /// <summary>Seconds a body must stay within <see cref="settleDistance"/> and <see cref="settleAngle"/> to count as resting.</summary>
    public static float settleTime { get; set; } = 0.5f;

    /// <summary>How far a resting body may tremble, in units.</summary>
    public static float settleDistance { get; set; } = 0.05f;

    /// <summary>How far a resting body may turn while trembling, in degrees.</summary>
    public static float settleAngle { get; set; } = 10f;

    /// <summary>Continuous bodies run the time-of-impact pass only while a step moves them over half their thinnest extent.</summary>
    public static bool adaptiveContinuous { get; set; } = true;

    /// <summary>Makes two layers ignore each other (contacts, triggers and effectors), or touch again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        LayerCollisionMatrix.Set(layer1, layer2, !ignore);
    }

    /// <summary>True when the two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayerCollisionMatrix.Collides(layer1, layer2);
    }

    /// <summary>The mask of layers a layer touches.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return LayerCollisionMatrix.MaskOf(layer);
    }

    /// <summary>Restores every setting and the layer matrix to its start value.</summary>
    public static void ResetSettings()
    {
        ResetStatics();
        LayerCollisionMatrix.Reset();
    }

    /// <summary>Restores every setting but leaves the layer matrix, which the game sets up once at start-up.</summary>
    public static void ResetStatics()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        settleRestingBodies = true;
        settleTime = 0.5f;
        settleDistance = 0.05f;
        settleAngle = 10f;
        adaptiveContinuous = true;
    }

    /// <summary>Pushes transforms moved by code to their bodies now.</summary>
    public static void SyncTransforms() => PhysicsWorld.active.Sync();

    /// <summary>Makes room in the active scene's world for this many colliders on a layer, for a layer that fills in bursts during play.</summary>
    public static void ReserveLayer(int layer, int colliders) => PhysicsWorld.active.broadPhase.ReserveLayer(layer, colliders);

    /// <summary>The nearest collider hit by a ray; an empty hit (false) when none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.active.queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider hit by a ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        PhysicsQueries q = PhysicsWorld.active.queries;
        var hits = new RaycastHit2D[q.RaycastAll(origin, direction, distance, layerMask)];
        for (int i = 0; i < hits.Length; i++) hits[i] = q.Hit(i);
        return hits;
    }

    /// <summary>Fills a caller's array with hits, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        PhysicsQueries q = PhysicsWorld.active.queries;
        int n = Math.Min(q.RaycastAll(origin, direction, distance, layerMask), results.Length);
        for (int i = 0; i < n; i++) results[i] = q.Hit(i);
        return n;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        First(PhysicsWorld.active.queries.OverlapCircle(point, radius, layerMask, 1));

    /// <summary>Every collider overlapping the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        ToArray(PhysicsWorld.active.queries.OverlapCircle(point, radius, layerMask, int.MaxValue));

    /// <summary>Fills a caller's list (cleared first) with the colliders overlapping the circle; returns how many.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        ToList(PhysicsWorld.active.queries.OverlapCircle(point, radius, layerMask, int.MaxValue), results);

    /// <summary>Fills a caller's array with the colliders overlapping the circle; returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        ToArray(PhysicsWorld.active.queries.OverlapCircle(point, radius, layerMask, results.Length), results);

    /// <summary>A collider overlapping the box (turned by an angle in degrees), or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        First(PhysicsWorld.active.queries.OverlapBox(point, size, angle, layerMask, 1));

    /// <summary>Every collider overlapping the box (turned by an angle in degrees).</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        ToArray(PhysicsWorld.active.queries.OverlapBox(point, size, angle, layerMask, int.MaxValue));

    /// <summary>Fills a caller's list (cleared first) with the colliders overlapping the box; returns how many.</summary>
    public static int OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        ToList(PhysicsWorld.active.queries.OverlapBox(point, size, angle, layerMask, int.MaxValue), results);

    /// <summary>Fills a caller's array with the colliders overlapping the box; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        ToArray(PhysicsWorld.active.queries.OverlapBox(point, size, angle, layerMask, results.Length), results);

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        First(PhysicsWorld.active.queries.OverlapPoint(point, layerMask, 1));

    /// <summary>Every collider containing the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        ToArray(PhysicsWorld.active.queries.OverlapPoint(point, layerMask, int.MaxValue));

    private static Collider2D? First(int found) => found > 0 ? PhysicsWorld.active.queries.Result(0) : null;

    private static Collider2D[] ToArray(int found)
    {
        PhysicsQueries q = PhysicsWorld.active.queries;
        var result = found == 0 ? Array.Empty<Collider2D>() : new Collider2D[found];
        for (int i = 0; i < found; i++) result[i] = q.Result(i);
        return result;
    }

    private static int ToArray(int found, Collider2D[] results)
    {
        PhysicsQueries q = PhysicsWorld.active.queries;
        int n = Math.Min(found, results.Length);
        for (int i = 0; i < n; i++) results[i] = q.Result(i);
        return n;
    }

    private static int ToList(int found, List<Collider2D> results)
    {
        PhysicsQueries q = PhysicsWorld.active.queries;
        results.Clear();
        for (int i = 0; i < found; i++) results.Add(q.Result(i));
        return found;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
