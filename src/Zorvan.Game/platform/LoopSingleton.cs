using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform;

/// <summary>
/// Where a design-named singleton keeps its <c>Instance</c>: registered when it wakes, for the game loop that
/// made it. A fresh engine (a new run, a test) starts with none, and a destroyed instance reads as none, so
/// no singleton clears itself on destroy.
/// </summary>
public static class LoopSingleton<T> where T : Behaviour
{
    private static T? value;
    private static GameLoop? owner;

    public static T? instance
    {
        get
        {
            // Lets a destroyed one go rather than keep its scene alive until the next registration.
            if (value is not null && value == null)
                value = null;
            return value is not null && Runtime.isRunning && ReferenceEquals(owner, Runtime.loop) ? value : null;
        }
    }

    /// <summary>The last to wake wins.</summary>
    public static void Register(T candidate)
    {
        value = candidate;
        owner = Runtime.isRunning ? Runtime.loop : null;
    }

    /// <summary>The first to wake wins: false, and nothing registered, while another is up.</summary>
    public static bool Claim(T candidate)
    {
        if (instance is { } current && current != candidate)
            return false;
        Register(candidate);
        return true;
    }

    /// <summary>Drops the registration, for hosts that start a fresh engine in the same process.</summary>
    public static void Forget()
    {
        value = null;
        owner = null;
    }
}
