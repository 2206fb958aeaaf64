using System.Numerics;

namespace Zorvan.Engine.PlayerInput.Replay;

public enum PointerAction
{
    Press,
    Move,
    Release,
}

/// <summary>
/// One timed pointer event in world coordinates. A move glides the pointer in a straight line from where the
/// previous step left it, arriving at <see cref="time"/>; a release keeps the last position.
/// </summary>
public readonly record struct PointerStep(double time, PointerAction action, Vector2 position);
