using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay;

/// <summary>Marks an object of the character set-up; it has no behaviour of its own.</summary>
public sealed class SolverSupport : Behaviour
{
}
