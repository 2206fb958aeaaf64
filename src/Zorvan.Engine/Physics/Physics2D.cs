using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>World settings and queries. Layer masks select colliders by their object's layer.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = -1;

    // Rays need an end point; "infinite" ones stop this far away.
    private const float FarAway = 1e4f;

    public static Vector2 gravity
    {
        get => PhysicsWorld.Current.gravity;
        set => PhysicsWorld.Current.gravity = value;
    }

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider hits it (at distance 0).</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld.Current.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The nearest hit along the ray, or no hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = Scratch.hits;
        RaycastAll(origin, direction, hits, distance, layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first (a collider with several pieces counts once).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        RaycastAll(origin, direction, hits, distance, layerMask);
        return [.. hits];
    }

    /// <summary>
    /// As <see cref="RaycastAll(Vector2, Vector2, float, int)"/>, into <paramref name="results"/> (cleared first),
    /// allocating nothing once the list has grown; returns the number of hits.
    /// </summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        PhysicsWorld.Current.queries.Raycast(origin, dir, MathF.Min(distance, FarAway), layerMask, results);
        return results.Count;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var found = Scratch.colliders;
        PhysicsWorld.Current.queries.OverlapPoint(point, layerMask, found);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider2D>();
        PhysicsWorld.Current.queries.OverlapPoint(point, layerMask, found);
        return [.. found];
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = Scratch.colliders;
        OverlapCircleAll(point, radius, found, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider2D>();
        OverlapCircleAll(point, radius, found, layerMask);
        return [.. found];
    }

    /// <summary>
    /// As <see cref="OverlapCircleAll(Vector2, float, int)"/>, into <paramref name="results"/> (cleared first),
    /// allocating nothing once the list has grown; returns the number of colliders.
    /// </summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld.Current.queries.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>Lists for the queries that hand back a single result; only read before the next query.</summary>
    private static class Scratch
    {
        [ThreadStatic]
        private static List<RaycastHit2D>? hitList;

        [ThreadStatic]
        private static List<Collider2D>? colliderList;

        public static List<RaycastHit2D> hits => hitList ??= [];

        public static List<Collider2D> colliders => colliderList ??= [];
    }
}
