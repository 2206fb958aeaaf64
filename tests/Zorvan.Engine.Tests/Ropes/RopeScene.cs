/*
 * Builds the physics world and rope solver that the rope tests share, with helpers to add bodies,
 * shapes and ropes. Tests place things first and then call Step, which advances both simulations
 * together. The helpers take System.Numerics vectors and convert them for the physics library
 * through At and Of.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Tests.Ropes;

/// <summary>A world with a rope solver stepped the way the game steps it: world first, then ropes.</summary>
internal sealed class RopeScene
{
    public const float Dt = 1f / 60f;

    public RopeScene(float gravity = -9.81f)
    {
        World = new World(new AVector2(0f, gravity));
        Solver = new ParticleRopeSolver(World);
    }

    public World World { get; }

    public ParticleRopeSolver Solver { get; }

    public ParticleRope AddRope(Vector2 start, Vector2 end)
    {
        var rope = new ParticleRope(start, end);
        Solver.AddRope(rope);
        return rope;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            // This order lets ropes react to where bodies are now; reversed, attached particles
            // would trail their bodies by a step.
            World.Step(Dt);
            Solver.Step(Dt);
        }
    }

    public Body Ball(Vector2 at, float radius, float mass, BodyType type = BodyType.Dynamic)
    {
        var body = World.CreateCircle(radius, 1f, At(at), type);
        // Replaces the mass derived from density 1, which for radius 0.1 would be about 0.03.
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Returns the fixture and not the body, because tests probe it with TestPoint and match it
    /// against contacts.
    /// </summary>
    public Fixture Box(Vector2 centre, float width, float height, float angle = 0f) =>
        World.CreateRectangle(width, height, 1f, At(centre), angle, BodyType.Static).FixtureList[0];

    public Fixture Edge(Vector2 a, Vector2 b) => World.CreateEdge(At(a), At(b)).FixtureList[0];

    public Fixture Chain(params Vector2[] points) =>
        World.CreateChainShape(new Vertices(points.Select(At)), AVector2.Zero).FixtureList[0];

    public Fixture Circle(Vector2 centre, float radius) =>
        World.CreateCircle(radius, 1f, At(centre), BodyType.Static).FixtureList[0];

    /// <summary>
    /// Size is half the base and half the height: 0.4 gives a triangle 0.8 wide and 0.8 tall.
    /// </summary>
    public Fixture Triangle(Vector2 centre, float size) =>
        World.CreatePolygon(new Vertices([new(-size, -size), new(size, -size), new(0, size)]), 1f, At(centre), 0f, BodyType.Static)
            .FixtureList[0];

    /// <summary>A kinematic stick lying along +x from its pivot, which it turns about.</summary>
    public Body Stick(Vector2 pivot, float length, float thickness)
    {
        float h = thickness / 2f;
        // The outline starts at x = 0, so the body's origin lies at one end of the stick, midway
        // through its thickness.
        var outline = new Vertices([new(0f, -h), new(length, -h), new(length, h), new(0f, h)]);
        return World.CreatePolygon(outline, 1f, At(pivot), 0f, BodyType.Kinematic);
    }

    public static AVector2 At(Vector2 v) => new(v.X, v.Y);

    public static Vector2 Of(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Positions are read as the sequence is enumerated, but the particle count is fixed at the
    /// call, so ask again after a step.
    /// </summary>
    public static IEnumerable<Vector2> Particles(ParticleRope rope) =>
        Enumerable.Range(0, rope.ParticleCount).Select(rope.GetParticlePosition);
}
