using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>World settings and queries. Layer masks select colliders by their object's layer.</summary>
public static partial class Physics2D
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = -1;

    // Rays need an end point; "infinite" ones stop this far away.
    internal const float FarAway = 1e4f;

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

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider2D>();
        PhysicsWorld.Current.queries.OverlapPoint(point, layerMask, found);
        return [.. found];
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

    internal static Collider2D? Accepts(Fixture fixture, int layerMask)
    {
        if (fixture.Tag is not Collider2D c || !c.isActiveAndEnabled || !fixture.Body.Enabled)
            return null;
        if ((layerMask & (1 << c.gameObject.layer)) == 0)
            return null;
        return fixture.IsSensor && !queriesHitTriggers ? null : c;
    }
}
