namespace Zorvan.Engine.Ropes;

/// <summary>
/// One structural piece of a rope: the stretch between two particles. Elements are kept in order along the
/// rope; where one element's second particle is not the next one's first, the rope has been torn.
/// </summary>
public readonly record struct RopeElement(int FirstParticle, int SecondParticle, float RestLength);
