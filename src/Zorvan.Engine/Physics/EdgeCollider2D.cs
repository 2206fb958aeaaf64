using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>An open line of segments through local points: thin, solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[] line = [new(-0.5f, 0f), new(0.5f, 0f)];

    public Vector2[] points
    {
        get => (Vector2[])line.Clone();
        set
        {
            line = (Vector2[])value.Clone();
            Changed();
        }
    }

    internal override void BuildShapes(ShapeSink sink) => sink.Line(line.Select(ToWorld).ToArray());
}
