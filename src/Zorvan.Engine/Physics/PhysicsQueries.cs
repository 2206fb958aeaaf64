using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>
/// The ray and overlap queries of one world, with their working lists and callbacks made once, so that a query
/// run every frame allocates nothing.
/// </summary>
internal sealed class PhysicsQueries(PhysicsWorld world)
{
    private readonly List<Collider2D> inside = [];
    private readonly List<RaycastHit2D> along = [];
    private readonly List<Collider2D> overlapping = [];
    private readonly ShapeData shapes = new();

    // The overlap callback adds to the list it is handed through this field; queries never nest.
    private List<Collider2D>? current;
    private RayCastReportFixtureDelegate? rayCallback;
    private BroadPhaseQueryCallback? overlapCallback;
    private int mask;
    private float rayLength;
    private float probeRadius;
    private nkast.Aether.Physics2D.Common.Vector2 probePoint;

    /// <summary>
    /// Fills <paramref name="hits"/> (cleared first) with every collider along the ray, nearest first, each
    /// once; colliders holding the start come first, at distance 0.
    /// </summary>
    public void Raycast(Vector2 origin, Vector2 dir, float length, int layerMask, List<RaycastHit2D> hits)
    {
        world.Sync();
        hits.Clear();
        inside.Clear();
        // Aether's rays ignore shapes that contain their start; those count as hits at distance 0.
        if (Physics2D.queriesStartInColliders)
        {
            OverlapPoint(origin, layerMask, overlapping);
            foreach (var c in overlapping)
            {
                inside.Add(c);
                hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
            }
        }
        if (dir == Vector2.Zero || length <= 0f)
            return;

        along.Clear();
        mask = layerMask;
        rayLength = length;
        var end = origin + dir * length;
        world.World.RayCast(rayCallback ??= OnRayHit, origin.ToAether(), end.ToAether());
        SortByFraction(along);
        foreach (var hit in along)
        {
            if (!Contains(hits, hit.collider!))
                hits.Add(hit);
        }
    }

    /// <summary>Fills <paramref name="found"/> with the colliders holding <paramref name="point"/>, in broadphase order.</summary>
    public void OverlapPoint(Vector2 point, int layerMask, List<Collider2D> found)
    {
        probeRadius = 0f;
        probePoint = point.ToAether();
        Overlap(point, 0f, layerMask, found);
    }

    /// <summary>Fills <paramref name="found"/> with the colliders touching the circle, in broadphase order.</summary>
    public void OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D> found)
    {
        probeRadius = MathF.Max(radius, 0f);
        probePoint = point.ToAether();
        Overlap(point, probeRadius, layerMask, found);
    }

    private void Overlap(Vector2 point, float radius, int layerMask, List<Collider2D> found)
    {
        world.Sync();
        found.Clear();
        mask = layerMask;
        var box = new AABB((point - new Vector2(radius)).ToAether(), (point + new Vector2(radius)).ToAether());
        current = found;
        world.World.ContactManager.BroadPhase.Query(overlapCallback ??= OnProxy, ref box);
        current = null;
    }

    private bool OnProxy(int id)
    {
        var proxy = world.World.ContactManager.BroadPhase.GetProxy(id);
        if (Physics2D.Accepts(proxy.Fixture, mask) is { } c && !current!.Contains(c) && Test(proxy.Fixture, proxy.ChildIndex))
            current.Add(c);
        return true;
    }

    private bool Test(Fixture fixture, int child) => probeRadius <= 0f
        ? fixture.TestPoint(ref probePoint)
        : Physics2D.CircleTouches(fixture, child, probePoint.ToNumerics(), probeRadius, shapes);

    private float OnRayHit(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (Physics2D.Accepts(fixture, mask) is { } c && !inside.Contains(c))
            along.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction));
        return 1f;
    }

    private static bool Contains(List<RaycastHit2D> hits, Collider2D collider)
    {
        foreach (var h in hits)
        {
            if (ReferenceEquals(h.collider, collider))
                return true;
        }
        return false;
    }

    /// <summary>A stable insertion sort: rays meet few colliders, and equal fractions keep the order Aether reported.</summary>
    private static void SortByFraction(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].fraction > hit.fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
