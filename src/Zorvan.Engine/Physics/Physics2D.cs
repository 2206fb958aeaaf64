using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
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
        var world = PhysicsWorld.Current;
        world.Sync();
        var hits = new List<RaycastHit2D>();
        float length = MathF.Min(distance, FarAway);
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;

        // Aether's rays ignore shapes that contain their start; those count as hits at distance 0.
        var inside = new List<Collider2D>();
        if (queriesStartInColliders)
        {
            foreach (var c in OverlapPointAll(origin, layerMask))
            {
                inside.Add(c);
                hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
            }
        }

        if (dir != Vector2.Zero && length > 0f)
        {
            var end = origin + dir * length;
            var found = new List<RaycastHit2D>();
            world.World.RayCast((fixture, point, normal, fraction) =>
            {
                if (Accepts(fixture, layerMask) is { } c && !inside.Contains(c))
                    found.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction));
                return 1f;
            }, origin.ToAether(), end.ToAether());
            foreach (var hit in found.OrderBy(h => h.fraction))
            {
                if (!hits.Exists(h => ReferenceEquals(h.collider, hit.collider)))
                    hits.Add(hit);
            }
        }
        return [.. hits];
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var p = point.ToAether();
        return Overlapping(point, 0f, layerMask, (fixture, _) => fixture.TestPoint(ref p));
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var circle = new CircleShape(radius, 1f);
        var at = new nkast.Aether.Physics2D.Common.Transform(point.ToAether(), 0f);
        return Overlapping(point, radius, layerMask, (fixture, child) =>
        {
            var xf = fixture.Body.GetTransform();
            return Collision.TestOverlap(circle, 0, fixture.Shape, child, ref at, ref xf);
        });
    }

    /// <summary>Colliders with a piece near the point that passes <paramref name="test"/>, in broadphase order.</summary>
    private static Collider2D[] Overlapping(Vector2 point, float radius, int layerMask, Func<Fixture, int, bool> test)
    {
        var world = PhysicsWorld.Current;
        world.Sync();
        var broadPhase = world.World.ContactManager.BroadPhase;
        var box = new AABB((point - new Vector2(radius)).ToAether(), (point + new Vector2(radius)).ToAether());
        var found = new List<Collider2D>();
        broadPhase.Query(id =>
        {
            var proxy = broadPhase.GetProxy(id);
            if (Accepts(proxy.Fixture, layerMask) is { } c && !found.Contains(c) && test(proxy.Fixture, proxy.ChildIndex))
                found.Add(c);
            return true;
        }, ref box);
        return [.. found];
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
