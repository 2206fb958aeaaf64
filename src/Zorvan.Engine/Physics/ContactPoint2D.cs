using System.Numerics;

namespace Zorvan.Engine.Physics;

/// <summary>One point of a collision: where, the surface normal pointing at the receiving collider, and the impulse.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse);
