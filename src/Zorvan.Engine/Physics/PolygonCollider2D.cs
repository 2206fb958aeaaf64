using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>A closed outline in local space; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[] outline = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] points
    {
        get => (Vector2[])outline.Clone();
        set
        {
            outline = (Vector2[])value.Clone();
            Changed();
        }
    }

    internal override void BuildShapes(ShapeSink sink) => sink.Polygon(outline.Select(ToWorld).ToArray());
}
