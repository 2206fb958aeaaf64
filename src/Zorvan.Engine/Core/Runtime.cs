namespace Zorvan.Engine.Core;

/// <summary>The one running game loop and the time source that wall-clock rules read.</summary>
public static class Runtime
{
    private static GameLoop? current;

    public static GameLoop loop => current ?? throw new InvalidOperationException("No game loop is running: create a host first.");

    /// <summary>Wall-clock "now" for hearts, gifts and timers; tests replace it.</summary>
    public static TimeProvider clock { get; set; } = TimeProvider.System;

    public static bool isRunning => current is not null;

    /// <summary>
    /// Throws away every scene, object and timer and starts a fresh loop. The old loop's objects are
    /// disabled and destroyed first, so nothing of theirs (a static event handler, say) outlives them.
    /// </summary>
    public static GameLoop Reset()
    {
        if (current is not null)
            SceneManager.UnloadAll();
        current = new GameLoop();
        Time.Reset();
        SceneManager.Reset();
        Application.isFocused = true;
        return current;
    }

    /// <summary>Runs one lifecycle hook; an exception is logged against the object and the game goes on.</summary>
    internal static void Guard(EngineObject target, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, $"{hook} of {target}");
        }
    }

    /// <summary>As <see cref="Guard(EngineObject, string, Action)"/>, with the hook's state passed in so hot paths need no closure.</summary>
    internal static void Guard<TTarget, TState>(TTarget target, string hook, TState state, Action<TTarget, TState> action)
        where TTarget : EngineObject
    {
        try
        {
            action(target, state);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, $"{hook} of {target}");
        }
    }
}
