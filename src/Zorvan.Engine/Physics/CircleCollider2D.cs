/*
 * Supplies a circle at the collider's offset; a new radius requests a rebuild, and the larger
 * world scale axis stretches it.
 */
using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    [Min(0f)]
    private float circleRadius = 0.5f;

    public float radius
    {
        get => circleRadius;
        set
        {
            circleRadius = value;
            Changed();
        }
    }

    internal override void BuildShapes(ShapeSink sink) => sink.Circle(ToWorld(Vector2.Zero), circleRadius * WorldScale);
}
