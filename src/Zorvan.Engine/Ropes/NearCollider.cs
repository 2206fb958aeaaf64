using System.Numerics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvan.Engine.Ropes;

/// <summary>A collider child near a rope, found by one broadphase query per rope per step and reused by every substep.</summary>
internal struct NearCollider
{
    /// <summary>How many near colliders one particle tests at most.</summary>
    public const int PerParticle = 6;

    public ShapeData Shape;
    public int Child;
    public int Collider;
    public ATransform Transform;
    public Vector2 Min;
    public Vector2 Max;
    public Vector2 Centre;
    public Vector2 LinearVelocity;
    public float AngularVelocity;
    public float Friction;
    public bool IsSensor;

    /// <summary>Velocity of the collider's surface at a point.</summary>
    public readonly Vector2 VelocityAt(Vector2 point)
    {
        var r = point - Centre;
        return LinearVelocity + new Vector2(-AngularVelocity * r.Y, AngularVelocity * r.X);
    }
}
