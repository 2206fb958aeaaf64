/*
 * Supplies a rectangle centred on the collider's offset; a new size requests a rebuild.
 */
using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    [SerializeField]
    [Min(0f)]
    private Vector2 boxSize = Vector2.One;

    public Vector2 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            Changed();
        }
    }

    internal override void BuildShapes(ShapeSink sink)
    {
        // Corners run counter-clockwise and pass through ToWorld one by one, so rotation and scale
        // apply.
        var h = boxSize * 0.5f;
        sink.Polygon([ToWorld(new(-h.X, -h.Y)), ToWorld(new(h.X, -h.Y)), ToWorld(new(h.X, h.Y)), ToWorld(new(-h.X, h.Y))]);
    }
}
