using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>
/// The single-result queries, which gameplay calls every frame (a drag casts a ray per step), so they allocate
/// nothing: cached callbacks and one set of scratch fields, safe because queries run on the main loop only and
/// never from inside one another.
/// </summary>
public static partial class Physics2D
{
    private static readonly RayCastReportFixtureDelegate NearestRay = OnNearestRay;
    private static readonly BroadPhaseQueryCallback FirstOverlap = OnFirstOverlap;
    private static readonly ShapeData Scratch = new();

    private static IBroadPhase? scanBroadPhase;
    private static int scanMask;
    private static float scanRadius;
    private static AVector2 scanPoint;
    private static Collider2D? found;
    private static float foundFraction;
    private static AVector2 foundPoint;
    private static AVector2 foundNormal;

    /// <summary>The nearest hit along the ray, or no hit. A ray that starts inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var world = PhysicsWorld.Current;
        world.Sync();
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (queriesStartInColliders && First(origin, 0f, layerMask) is { } inside)
            return new RaycastHit2D(inside, origin, -dir, 0f, 0f);

        float length = MathF.Min(distance, FarAway);
        if (dir == Vector2.Zero || length <= 0f)
            return default;
        scanMask = layerMask;
        found = null;
        foundFraction = 1f;
        world.World.RayCast(NearestRay, origin.ToAether(), (origin + dir * length).ToAether());
        var hit = found;
        found = null;
        return hit is null
            ? default
            : new RaycastHit2D(hit, foundPoint.ToNumerics(), foundNormal.ToNumerics(), foundFraction * length, foundFraction);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld.Current.Sync();
        return First(point, 0f, layerMask);
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld.Current.Sync();
        return First(point, MathF.Max(radius, 0f), layerMask);
    }

    /// <summary>The first collider in broadphase order that holds the point (radius 0) or overlaps the circle.</summary>
    private static Collider2D? First(Vector2 point, float radius, int layerMask)
    {
        var broadPhase = PhysicsWorld.Current.World.ContactManager.BroadPhase;
        scanBroadPhase = broadPhase;
        scanMask = layerMask;
        scanRadius = radius;
        scanPoint = point.ToAether();
        found = null;
        var box = new AABB((point - new Vector2(radius)).ToAether(), (point + new Vector2(radius)).ToAether());
        broadPhase.Query(FirstOverlap, ref box);
        var result = found;
        found = null;
        scanBroadPhase = null;
        return result;
    }

    private static bool OnFirstOverlap(int proxyId)
    {
        var proxy = scanBroadPhase!.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (Accepts(fixture, scanMask) is not { } c)
            return true;
        bool touches = scanRadius <= 0f
            ? fixture.TestPoint(ref scanPoint)
            : CircleTouches(fixture, proxy.ChildIndex, scanPoint.ToNumerics(), scanRadius, Scratch);
        if (!touches)
            return true;
        found = c;
        return false;
    }

    /// <summary>
    /// Whether a piece of the fixture comes within <paramref name="radius"/> of <paramref name="centre"/>. Aether's
    /// overlap test allocates; the analytic distance to the shape does not.
    /// </summary>
    internal static bool CircleTouches(Fixture fixture, int child, Vector2 centre, float radius, ShapeData scratch)
    {
        scratch.Read(fixture.Shape);
        var pose = fixture.Body.GetTransform();
        var near = new NearCollider { Shape = scratch, Child = child, Transform = pose, PreviousTransform = pose };
        return ShapeDistance.Compute(near, centre, centre, out _) < radius;
    }

    private static float OnNearestRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (Accepts(fixture, scanMask) is not { } c)
            return -1f;
        if (found is null || fraction < foundFraction)
        {
            found = c;
            foundFraction = fraction;
            foundPoint = point;
            foundNormal = normal;
        }
        // Clipping the ray to this hit leaves only nearer ones to report.
        return fraction;
    }
}
