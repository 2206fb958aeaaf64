using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// Marks a movable or breakable block. A point that anchors to it remembers it, so the point can be let go
/// when the block breaks.
/// </summary>
public sealed class AnchoredObj : Behaviour
{
    public bool isMovableBlock;
}
