/*
 * Turns a physics shape into a kind plus flat arrays that ShapeDistance can measure against
 * without touching the shape again. Read overwrites only what the new kind uses, so Kind decides
 * which fields are meaningful, and the arrays are reused between reads.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Zorvan.Engine.Ropes;

internal enum ShapeKind
{
    None,
    Circle,
    Polygon,
    Segments,
}

/// <summary>A shape's local geometry copied into plain arrays, refreshed each step it is near a rope.</summary>
internal sealed class ShapeData
{
    public ShapeKind Kind;
    public float Radius;
    public Vector2 Centre;
    public Vector2[] Vertices = [];
    public Vector2[] Normals = [];
    /// <summary>
    /// Valid entries in Vertices, which may be longer after an earlier read. A chain with 5
    /// vertices has 4 segments, children 0 to 3.
    /// </summary>
    public int Count;

    public void Read(Shape shape)
    {
        Radius = shape.Radius;
        switch (shape)
        {
            case CircleShape circle:
                Kind = ShapeKind.Circle;
                Centre = circle.Position.ToNumerics();
                Count = 0;
                break;
            case PolygonShape polygon:
                Kind = ShapeKind.Polygon;
                Copy(polygon.Vertices, ref Vertices);
                Copy(polygon.Normals, ref Normals);
                Count = polygon.Vertices.Count;
                break;
            case EdgeShape edge:
                Kind = ShapeKind.Segments;
                Grow(ref Vertices, 2);
                Vertices[0] = edge.Vertex1.ToNumerics();
                Vertices[1] = edge.Vertex2.ToNumerics();
                Count = 2;
                break;
            case ChainShape chain:
                // Each child of a chain is the segment from vertex i to vertex i + 1.
                Kind = ShapeKind.Segments;
                Copy(chain.Vertices, ref Vertices);
                Count = chain.Vertices.Count;
                break;
            default:
                // ShapeDistance answers float.MaxValue for this kind, so an unsupported shape
                // never touches a particle.
                Kind = ShapeKind.None;
                Count = 0;
                break;
        }
    }

    private static void Copy(List<nkast.Aether.Physics2D.Common.Vector2> source, ref Vector2[] target)
    {
        Grow(ref target, source.Count);
        for (int i = 0; i < source.Count; i++)
            target[i] = source[i].ToNumerics();
    }

    /// <summary>
    /// Growing discards the old contents, so callers must refill every entry they count as valid; a
    /// large enough array is kept to avoid allocating.
    /// </summary>
    private static void Grow(ref Vector2[] array, int count)
    {
        if (array.Length < count)
            array = new Vector2[count];
    }
}
