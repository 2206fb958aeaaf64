/*
 * Checks ray, point and circle queries and the geometry that colliders report. The constructor
 * lays out three thin boxes along the x axis, with near faces at 1.9, 3.9 and 5.9, and a circle of
 * radius 0.5 at (0, 3) that has no body. No test runs a frame, so new, moved or disabled colliders
 * must show in the queries without a physics step. Several tests compare a single-result query
 * with its All version, which must agree on the first result.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// These are layer indices; a query takes a bit mask, so they are passed as 1 &lt;&lt; Walls or
    /// 1 &lt;&lt; Props.
    /// </summary>
    private const int Walls = 8;
    private const int Props = 9;

    public QueryTests()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box("near", new Vector2(2f, 0f), new Vector2(0.2f, 2f), layer: Walls);
        PhysicsScene.Box("prop", new Vector2(4f, 0f), new Vector2(0.2f, 2f), layer: Props);
        PhysicsScene.Box("far", new Vector2(6f, 0f), new Vector2(0.2f, 2f), layer: Walls);
        PhysicsScene.Ball("ring", new Vector2(0f, 3f), 0.5f, body: null);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_with_point_normal_and_distance()
    {
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1f, 0f));

        // The circle reaches down only to y = 2.5, so a ray along y = 0 misses it.
        Assert.Equal(["near", "prop", "far"], hits.Select(h => h.collider!.name));
        Assert.Equal(1.9f, hits[0].distance, 2);
        Assert.Equal(new Vector2(1.9f, 0f), hits[0].point, new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(-1f, 0f), hits[0].normal, new Vector2Comparer(0.001f));
    }

    /// <summary>
    /// The ray is 10 long and reaches all three boxes, so the mask alone decides the result. A mask
    /// of 0 selects no layer and gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(1 << Walls, new[] { "near", "far" })]
    [InlineData(1 << Props, new[] { "prop" })]
    [InlineData(0, new string[0])]
    public void Layer_masks_select_what_a_ray_sees(int mask, string[] expected)
    {
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1f, 0f), 10f, mask);

        Assert.Equal(expected, hits.Select(h => h.collider!.name));
    }

    [Fact]
    public void Raycast_stops_at_the_nearest_and_respects_its_length()
    {
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f)).collider!.name);
        // The hit is used as a bool here: at length 1.5 the ray ends before the face at 1.9, and a
        // miss counts as false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f), 1.5f));
        Assert.Equal("prop", Physics2D.Raycast(new Vector2(3f, 0f), new Vector2(1f, 0f)).collider!.name);
    }

    /// <summary>
    /// The rows cover a plain ray, a masked one, a start inside the circle with and without a
    /// direction, and two misses. In the first miss the mask hides the circle and the ray passes
    /// above the boxes; in the second it starts beyond them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, Physics2D.DefaultRaycastLayers)]
    [InlineData(0f, 0f, 1f, 0f, 1 << Props)]
    [InlineData(0f, 3f, 0f, 1f, Physics2D.DefaultRaycastLayers)]
    [InlineData(0f, 3f, 0f, 0f, Physics2D.DefaultRaycastLayers)]
    [InlineData(0f, 3f, 1f, 0f, 1 << Walls)]
    [InlineData(7f, 0f, 1f, 0f, Physics2D.DefaultRaycastLayers)]
    public void Raycast_gives_the_first_of_RaycastAll(float x, float y, float dx, float dy, int mask)
    {
        var origin = new Vector2(x, y);
        var direction = new Vector2(dx, dy);

        var all = Physics2D.RaycastAll(origin, direction, 20f, mask);
        var first = Physics2D.Raycast(origin, direction, 20f, mask);

        // A miss must equal the default hit, which stands for the empty array.
        Assert.Equal(all.Length > 0 ? all[0] : default, first);
    }

    /// <summary>
    /// Pairs of radii just above and below the gap. For the last pair the nearest point is the box
    /// corner (2.1, 1), which is 0.15 and 0.2 away on the two axes, so 0.25 in all: 0.3 touches and
    /// 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1.0f, true)]
    [InlineData(3f, 0f, 0.5f, false)]
    [InlineData(0f, 3.8f, 0.35f, true)]
    [InlineData(0f, 3.9f, 0.35f, false)]
    [InlineData(2.25f, 1.2f, 0.3f, true)]
    [InlineData(2.25f, 1.2f, 0.2f, false)]
    public void OverlapCircle_gives_the_first_of_OverlapCircleAll(float x, float y, float radius, bool touches)
    {
        var all = Physics2D.OverlapCircleAll(new Vector2(x, y), radius);

        Assert.Equal(touches, all.Length > 0);
        // Without a hit both sides are null, so this also checks the misses.
        Assert.Same(all.FirstOrDefault(), Physics2D.OverlapCircle(new Vector2(x, y), radius));
    }

    [Fact]
    public void Single_result_queries_allocate_nothing()
    {
        var right = new Vector2(1f, 0f);
        // A first call of each query before measuring, so that one-time setup is not counted
        // against the loop.
        Physics2D.Raycast(Vector2.Zero, right);
        Physics2D.OverlapPoint(new Vector2(0f, 3f));
        Physics2D.OverlapCircle(new Vector2(2.5f, 0f), 0.5f);

        // Counts only this thread's allocations, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Physics2D.Raycast(Vector2.Zero, right);
            Physics2D.Raycast(new Vector2(0f, 3f), right);
            Physics2D.OverlapPoint(new Vector2(0f, 3f));
            Physics2D.OverlapCircle(new Vector2(2.5f, 0f), 0.5f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_even_with_no_direction()
    {
        // With a zero direction the ray cannot travel, yet the collider around its origin still
        // counts as a hit.
        var still = Physics2D.RaycastAll(new Vector2(0f, 3f), Vector2.Zero, 100f);
        var moving = Physics2D.RaycastAll(new Vector2(0f, 3f), new Vector2(0f, 1f), 100f);

        Assert.Equal("ring", Assert.Single(still).collider!.name);
        Assert.Equal(0f, moving[0].distance);
        Assert.Equal("ring", Assert.Single(moving).collider!.name);
    }

    [Fact]
    public void Overlap_queries_find_what_covers_a_point_or_touches_a_circle()
    {
        // The point is about 0.28 from the circle's centre, inside the radius of 0.5; the next one
        // is 1 away.
        Assert.Equal("ring", Physics2D.OverlapPoint(new Vector2(0.2f, 3.2f))!.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 3f)));
        // Sorted by name, because both boxes are 0.9 from the centre and the test asks nothing
        // about their order.
        Assert.Equal(["near", "prop"], Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 1.0f).Select(c => c.name).Order());
        Assert.Equal(["prop"], Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 1.0f, 1 << Props).Select(c => c.name));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 0.5f));
    }

    [Fact]
    public void Colliders_give_their_bounds_and_closest_points()
    {
        var near = GameObject.Find("near")!.GetComponent<Collider2D>()!;
        var ring = GameObject.Find("ring")!.GetComponent<Collider2D>()!;

        Assert.Equal(new Vector2(1.9f, -1f), near.bounds.min, new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(2.1f, 1f), near.bounds.max, new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(1.9f, 0.5f), near.ClosestPoint(new Vector2(0f, 0.5f)), new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(0f, 2.5f), ring.ClosestPoint(new Vector2(0f, 0f)), new Vector2Comparer(0.001f));
        // A point inside the collider is its own closest point, so it comes back unchanged and
        // needs no tolerance.
        Assert.Equal(new Vector2(0.1f, 3f), ring.ClosestPoint(new Vector2(0.1f, 3f)));
    }

    [Fact]
    public void Inactive_or_disabled_colliders_leave_the_queries_and_come_back()
    {
        var near = GameObject.Find("near")!;

        near.SetActive(false);
        Assert.Equal("prop", Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f)).collider!.name);
        near.SetActive(true);
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f)).collider!.name);
        // The object stays active here, so disabling the collider alone has to take it out of the
        // queries.
        near.GetComponent<Collider2D>()!.enabled = false;
        Assert.Equal("prop", Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f)).collider!.name);
    }

    [Fact]
    public void Moving_level_geometry_moves_its_collider()
    {
        GameObject.Find("near")!.transform.position = new Vector3(2f, 5f, 0f);

        Assert.Equal("prop", Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f)).collider!.name);
        // At y = 5 the moved box spans 4 to 6, and the circle ends at 3.5, so only the new place
        // can give this hit.
        Assert.Equal("near", Physics2D.Raycast(new Vector2(0f, 5f), new Vector2(1f, 0f)).collider!.name);
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors that lie within a given distance of each other, the limit
/// included.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Two vectors that count as equal may differ in their bits, so only a constant keeps their
    /// hash codes equal.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
