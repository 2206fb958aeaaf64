using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Tool.Bench;

/// <summary>A level of 30 mixed colliders around the origin: walls, ledges, boxes, circles, polygons, edges, chains.</summary>
internal static class BenchLevel
{
    public const Category Level = Category.Cat1;

    public static void Build(World world)
    {
        // Ground, side walls and a ceiling as edges and a chain (4).
        world.CreateEdge(new Vector2(-6, -4), new Vector2(6, -4));
        world.CreateEdge(new Vector2(-6, -4), new Vector2(-6, 6));
        world.CreateEdge(new Vector2(6, -4), new Vector2(6, 6));
        world.CreateChainShape(new Vertices([new(-6, 6), new(-2, 6.5f), new(2, 6.5f), new(6, 6)]), Vector2.Zero);

        // Thin walls and ledges (8).
        for (int i = 0; i < 4; i++)
        {
            world.CreateRectangle(0.1f, 2.0f, 1f, new Vector2(-4.5f + i * 3f, 1.5f), 0f, BodyType.Static);
            world.CreateRectangle(1.6f, 0.15f, 1f, new Vector2(-3f + i * 2f, -1.5f + (i % 2)), 0.2f * (i - 1.5f), BodyType.Static);
        }

        // Pegs (6).
        for (int i = 0; i < 6; i++)
            world.CreateCircle(0.25f + 0.05f * i, 1f, new Vector2(-5f + 2f * i, 3.5f), BodyType.Static);

        // Triangles and pentagons (6).
        for (int i = 0; i < 6; i++)
        {
            var shape = i % 2 == 0 ? Triangle(0.5f) : Pentagon(0.4f);
            world.CreatePolygon(shape, 1f, new Vector2(-5f + 2f * i, -2.8f), 0.3f * i, BodyType.Static);
        }

        // Dynamic crates resting on the ground (4).
        for (int i = 0; i < 4; i++)
            world.CreateRectangle(0.5f, 0.5f, 1f, new Vector2(-4.2f + 2.8f * i, -3.7f), 0f, BodyType.Dynamic);

        // Loose edges as slanted boards (2).
        world.CreateEdge(new Vector2(-5.5f, 0.2f), new Vector2(-4.2f, -0.4f));
        world.CreateEdge(new Vector2(4.2f, -0.4f), new Vector2(5.5f, 0.2f));

        // As the game's level geometry: swept against only by bodies marked continuous, which this room has none of.
        foreach (var body in world.BodyList)
        {
            if (body.BodyType == BodyType.Static)
                body.IgnoreCCD = true;
        }
    }

    private static Vertices Triangle(float size) => new([new(-size, -size * 0.6f), new(size, -size * 0.6f), new(0, size)]);

    private static Vertices Pentagon(float radius)
    {
        var v = new Vertices(5);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            v.Add(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)));
        }
        return v;
    }
}
