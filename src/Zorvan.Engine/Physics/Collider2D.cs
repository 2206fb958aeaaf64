/*
 * Ties an engine object to fixtures in the Aether physics world. Enabling registers the collider,
 * and a geometry change marks it dirty. Rebuild then drops the old fixtures, picks a body, either
 * that of a Rigidbody2D or a static one of its own, and hands a ShapeSink to the subclass, which
 * passes in world-space outlines. The sink converts them to body space and returns each fixture
 * through AddFixture. Queries call Sync on the world before they read fixtures, and ShapeGeometry
 * finds nearest surface points for them.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Core;
using Vector3 = System.Numerics.Vector3;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>
/// A shape in the physics world. It moves with the nearest <see cref="Rigidbody2D"/> on its object or above it;
/// with none it is fixed level geometry. Disabled or inactive, it leaves the world.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField]
    private Vector2 colliderOffset;

    [SerializeField]
    private bool trigger;

    [SerializeField]
    private float colliderDensity = 1f;

    [SerializeField]
    private float colliderFriction = 0.4f;

    [SerializeField]
    private float colliderBounciness;

    /// <summary>
    /// One collider can own several fixtures, as a concave outline is split. The outlines list runs
    /// parallel to this one, index by index, so both must grow and clear together.
    /// </summary>
    private readonly List<Fixture> fixtures = [];
    private readonly List<DistanceProxy?[]?> outlines = [];
    /// <summary>
    /// The static body used while no Rigidbody2D carries the collider; this class creates and
    /// destroys it.
    /// </summary>
    private Body? ownBody;
    private Rigidbody2D? attached;
    /// <summary>
    /// Transform version at which the own body was last placed; -1 matches no real version, as
    /// those count up from 0.
    /// </summary>
    private int staticVersion = -1;
    /// <summary>
    /// Scale is baked into the fixture points, so the value used is remembered to notice when they
    /// need rebuilding.
    /// </summary>
    private Vector3 builtScale;
    private int builtLayer;

    public Vector2 offset
    {
        get => colliderOffset;
        set
        {
            colliderOffset = value;
            Changed();
        }
    }

    public bool isTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            // Flipped in place: a contact it already has carries on, so a carried object stays carried.
            foreach (var f in fixtures)
            {
                f.IsSensor = value;
                if (!value)
                    RepairContacts(f);
            }
        }
    }

    public float density
    {
        get => colliderDensity;
        set
        {
            // Density is handed to each shape when it is made and feeds the body's mass, so it
            // takes the rebuild path, unlike friction and bounciness, which are set in place.
            colliderDensity = value;
            Changed();
        }
    }

    public float friction
    {
        get => colliderFriction;
        set
        {
            colliderFriction = value;
            foreach (var f in fixtures)
                f.Friction = value;
        }
    }

    public float bounciness
    {
        get => colliderBounciness;
        set
        {
            colliderBounciness = value;
            foreach (var f in fixtures)
                f.Restitution = value;
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? attachedRigidbody => attached;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.Current.Sync();
            // Without fixtures, as when disabled, the result is a zero-size box at the object's
            // position.
            if (fixtures.Count == 0)
                return new Bounds(transform.position.Xy(), Vector2.Zero);
            // Starts inverted, so the first fixture's box replaces both corners.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in fixtures)
            {
                var xf = f.Body.GetTransform();
                // A chain has one child per segment: an open line of four points gives three boxes
                // to merge.
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics());
                    max = Vector2.Max(max, box.UpperBound.ToNumerics());
                }
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        PhysicsWorld.Current.Sync();
        if (OverlapPoint(point))
            return point;
        // Stays the answer when there are no fixtures. Squared distances are enough below, since
        // only their order matters.
        var best = point;
        float bestDistance = float.MaxValue;
        foreach (var f in fixtures)
        {
            var candidate = ShapeGeometry.ClosestOnSurface(f, point);
            float d = Vector2.DistanceSquared(candidate, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld.Current.Sync();
        var p = point.ToAether();
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
                return true;
        }
        return false;
    }

    protected override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected override void OnDisable()
    {
        var world = PhysicsWorld.Current;
        // Unregistered first, then stripped of fixtures; the own body goes last, once nothing of
        // this collider hangs on it.
        world.RemoveCollider(this);
        RemoveFixtures(world);
        if (ownBody is not null)
        {
            world.DestroyBody(ownBody);
            ownBody = null;
        }
        // Cleared only now, because RemoveFixtures still needs it to update the mass of the body
        // it leaves.
        attached = null;
    }

    /// <summary>Geometry changed: the fixtures are rebuilt before the next step or query.</summary>
    protected void Changed()
    {
        // An inactive collider has no fixtures to refresh; the new value is simply stored, and a
        // later build reads it.
        if (isActiveAndEnabled)
            PhysicsWorld.Current.MarkDirty(this);
    }

    /// <summary>Adds this collider's shapes, in world coordinates, to the sink.</summary>
    internal abstract void BuildShapes(ShapeSink sink);

    /// <summary>A collider point in its own local space (offset included) to world space.</summary>
    internal Vector2 ToWorld(Vector2 local) => transform.TransformPoint(new Vector3(local + colliderOffset, 0f)).Xy();

    /// <summary>
    /// A circle must stay round, so one factor serves both axes: a scale of (2, -3) gives 3.
    /// </summary>
    internal float WorldScale
    {
        get
        {
            var s = transform.lossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal void Rebuild()
    {
        var world = PhysicsWorld.Current;
        // Done before a new body is chosen, while the attached field still names the old one, so
        // that body's mass is updated too.
        RemoveFixtures(world);
        if (!isActiveAndEnabled)
            return;
        var rb = gameObject.GetComponentInParent<Rigidbody2D>();
        // A Rigidbody2D that has no physics body at this moment counts as absent, and the collider
        // falls back to a static body of its own.
        if (rb is not null && rb.Body is null)
            rb = null;
        Body body;
        if (rb is not null)
        {
            if (ownBody is not null)
            {
                world.DestroyBody(ownBody);
                ownBody = null;
            }
            body = rb.Body!;
        }
        else
        {
            // The own body is kept across rebuilds, so resizing a wall replaces its fixtures and
            // not its body.
            body = ownBody ??= CreateOwnBody(world);
        }
        attached = rb;
        builtScale = transform.lossyScale;
        // The order matters: filters are set on the fixtures just built, and the mass is worked
        // out once all of them are on the body.
        BuildShapes(new ShapeSink(this, body));
        RefreshFilter();
        rb?.ApplyMass();
    }

    internal void AddFixture(Fixture fixture)
    {
        // The tag leads from a fixture back to its collider.
        fixture.Tag = this;
        fixture.IsSensor = trigger;
        fixture.Friction = colliderFriction;
        fixture.Restitution = colliderBounciness;
        fixtures.Add(fixture);
        // An empty slot keeps the two lists in step; Outline fills it on first use.
        outlines.Add(null);
    }

    /// <summary>The shape outline that distance tests take, made once per fixture and child.</summary>
    internal DistanceProxy Outline(Fixture fixture, int child)
    {
        // The fixture must belong to this collider, as an index of -1 would throw on the next
        // line.
        int index = fixtures.IndexOf(fixture);
        var made = outlines[index] ??= new DistanceProxy?[fixture.ProxyCount];
        return made[child] ??= new DistanceProxy(fixture.Shape, child);
    }

    internal float FixtureDensity => colliderDensity;

    /// <summary>
    /// Aether makes no contacts for triggers and looks for new pairs only where boxes move: a trigger turned solid
    /// has its filter touched so that what it overlaps now collides with it.
    /// </summary>
    private static void RepairContacts(Fixture fixture)
    {
        // Writing the same mask back would change nothing, so it passes through None to make a
        // real change.
        var mask = fixture.CollidesWith;
        fixture.CollidesWith = Category.None;
        fixture.CollidesWith = mask;
    }

    /// <summary>Applies the layer and the layer collision matrix to the fixtures.</summary>
    internal void RefreshFilter()
    {
        var world = PhysicsWorld.Current;
        builtLayer = gameObject.layer;
        var category = PhysicsConvert.CategoryOf(builtLayer);
        // The layer decides both what these fixtures are and what they hit; the second comes from
        // the world's collision matrix.
        var mask = PhysicsConvert.CategoriesOf(world.CollisionMask(builtLayer));
        foreach (var f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    /// <summary>Level geometry follows its transform when game code moves it.</summary>
    internal void PullStaticTransform()
    {
        // Checked before the early exit below, so a layer change also reaches colliders carried by
        // a Rigidbody2D, which have no own body.
        if (gameObject.layer != builtLayer)
            RefreshFilter();
        if (ownBody is null || transform.version == staticVersion)
            return;
        var t = transform;
        staticVersion = t.version;
        // A body has only position and angle, so a new scale can't be passed on by moving it and
        // the shapes are made again.
        if (t.lossyScale != builtScale)
        {
            Rebuild();
            return;
        }
        ownBody.SetTransform(t.position.Xy().ToAether(), PhysicsConvert.ZAngle(t.rotation));
    }

    private Body CreateOwnBody(PhysicsWorld world)
    {
        var t = transform;
        // Recorded at creation, so the next pull does not place the body a second time unless the
        // transform has changed since.
        staticVersion = t.version;
        var body = world.World.CreateBody(t.position.Xy().ToAether(), PhysicsConvert.ZAngle(t.rotation), BodyType.Static);
        body.Tag = this;
        // Level geometry is swept against only by continuous bodies: see Rigidbody2D.collisionDetectionMode.
        body.IgnoreCCD = true;
        return body;
    }

    private void RemoveFixtures(PhysicsWorld world)
    {
        foreach (var f in fixtures)
        {
            var body = f.Body;
            // The body may already have left the world and taken its fixtures along; then only the
            // lists need clearing.
            if (body is not null && body.World is not null)
                body.Remove(f);
        }
        fixtures.Clear();
        outlines.Clear();
        // After the removal, so the mass no longer counts these fixtures.
        attached?.ApplyMass();
        _ = world;
    }
}

/// <summary>Turns world-space outlines into fixtures on a body.</summary>
internal readonly struct ShapeSink(Collider2D collider, Body body)
{
    public void Circle(Vector2 centre, float radius)
    {
        // The radius is held at 0.0001 or more, so a zero radius or scale still yields a valid
        // circle.
        var shape = new CircleShape(MathF.Max(radius, 1e-4f), collider.FixtureDensity)
        {
            Position = body.GetLocalPoint(centre.ToAether()),
        };
        collider.AddFixture(body.CreateFixture(shape));
    }

    /// <summary>A closed outline, split into convex pieces when needed.</summary>
    public void Polygon(IReadOnlyList<Vector2> worldPoints)
    {
        var vertices = Local(worldPoints);
        // Outlines with under three points or almost no area add no fixture; a box of width 0 ends
        // here.
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-8f)
            return;
        // Polygon shapes expect counter-clockwise points. A mirrored object, say with scale X of
        // -1, delivers a box's corners clockwise.
        vertices.ForceCounterClockWise();
        // One convex polygon within the vertex limit becomes one fixture. Anything else is
        // partitioned, and each piece gets a fixture of its own on the same body.
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            collider.AddFixture(body.CreateFixture(new PolygonShape(vertices, collider.FixtureDensity)));
            return;
        }
        foreach (var part in nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
                     vertices, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            collider.AddFixture(body.CreateFixture(new PolygonShape(part, collider.FixtureDensity)));
    }

    /// <summary>An open line of segments.</summary>
    public void Line(IReadOnlyList<Vector2> worldPoints)
    {
        if (worldPoints.Count < 2)
            return;
        var vertices = Local(worldPoints);
        // Two points make a single edge and more make a chain; false leaves it open, with no
        // segment from last to first.
        Shape shape = vertices.Count == 2 ? new EdgeShape(vertices[0], vertices[1]) : new ChainShape(vertices, false);
        collider.AddFixture(body.CreateFixture(shape));
    }

    /// <summary>
    /// Fixtures are stored relative to their body, so world points are taken into its frame and
    /// then move with it.
    /// </summary>
    private Vertices Local(IReadOnlyList<Vector2> worldPoints)
    {
        var vertices = new Vertices(worldPoints.Count);
        foreach (var p in worldPoints)
            vertices.Add(body.GetLocalPoint(p.ToAether()));
        return vertices;
    }
}

/// <summary>Closest-point geometry for queries (not the hot loop, so plain and allocation-tolerant).</summary>
internal static class ShapeGeometry
{
    public static Vector2 ClosestOnSurface(Fixture fixture, Vector2 point)
    {
        var xf = fixture.Body.GetTransform();
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                var centre = nkast.Aether.Physics2D.Common.Transform.Multiply(circle.Position, ref xf).ToNumerics();
                var d = point - centre;
                float len = d.Length();
                // Scales the offset to the radius: centre (0, 0), radius 2 and point (6, 8) have
                // length 10 and give (1.2, 1.6). At the very centre no direction is nearer, so the
                // +X side is taken, which avoids dividing by 0.
                return len < 1e-7f ? centre + new Vector2(circle.Radius, 0f) : centre + d * (circle.Radius / len);
            }
            case PolygonShape polygon:
                return ClosestOnLoop(polygon.Vertices, ref xf, point, closed: true);
            case EdgeShape edge:
                return ClosestOnSegment(World(edge.Vertex1, ref xf), World(edge.Vertex2, ref xf), point);
            case ChainShape chain:
                return ClosestOnLoop(chain.Vertices, ref xf, point, closed: false);
            default:
                return point;
        }
    }

    private static Vector2 ClosestOnLoop(Vertices vertices, ref nkast.Aether.Physics2D.Common.Transform xf, Vector2 point, bool closed)
    {
        var best = point;
        float bestDistance = float.MaxValue;
        // Four vertices make four segments when closed and three when open; the modulo below wraps
        // to the first vertex only in the closed case.
        int segments = closed ? vertices.Count : vertices.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            var c = ClosestOnSegment(World(vertices[i], ref xf), World(vertices[(i + 1) % vertices.Count], ref xf), point);
            float d = Vector2.DistanceSquared(c, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 World(nkast.Aether.Physics2D.Common.Vector2 local, ref nkast.Aether.Physics2D.Common.Transform xf) =>
        nkast.Aether.Physics2D.Common.Transform.Multiply(local, ref xf).ToNumerics();

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Share of the way from a to b, clamped to the segment: a (0, 0), b (4, 0), p (6, 3) gives
        // 24 / 16 = 1.5, held to 1, so the result is b. A segment of almost no length yields a.
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
