using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>Where a ray met a collider; a default value means no hit (and converts to false).</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
