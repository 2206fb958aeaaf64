using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay;

/// <summary>Marks an object of the level scene; it has no behaviour of its own.</summary>
public sealed class CollisionPoint : Behaviour
{
}
