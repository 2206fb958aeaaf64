using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvan.Engine.Ropes;

/// <summary>A collider near a particle, found once per step by the broadphase and reused by every substep.</summary>
internal struct RopeCandidate
{
    public const int PerParticle = 6;

    public Shape Shape;
    public int Child;
    public int Collider;
    public ATransform Transform;
    public Vector2 Velocity;
    public float Friction;
    public bool IsSensor;
}
