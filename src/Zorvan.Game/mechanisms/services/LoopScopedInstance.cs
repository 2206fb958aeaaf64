using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Services;

/// <summary>
/// Holds a service's static instance for the game loop that made it: a fresh engine (a new run, a test)
/// starts with none, and a destroyed instance reads as none.
/// </summary>
internal sealed class LoopScopedInstance<T> where T : Behaviour
{
    private T? value;
    private GameLoop? owner;

    public T? Get() =>
        value != null && Runtime.isRunning && ReferenceEquals(owner, Runtime.loop) ? value : null;

    public void Set(T? instance)
    {
        value = instance;
        owner = Runtime.isRunning ? Runtime.loop : null;
    }
}
