using System.Numerics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// A particle touching (or within the contact offset of) a collider at the end of a step. The distance is
/// signed: negative means overlap. <see cref="Collider"/> is resolved by <see cref="ParticleRopeSolver.Colliders"/>.
/// </summary>
public readonly record struct RopeContact(ParticleRope Rope, int Particle, int Collider, float Distance, Vector2 Point, Vector2 Normal);
