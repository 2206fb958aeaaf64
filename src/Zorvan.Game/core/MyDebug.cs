using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>The game's chatty diagnostics: written only while <see cref="allowDebug"/> is on.</summary>
public static class MyDebug
{
    public static bool allowDebug { get; set; }

    public static void Log(object? message)
    {
        if (allowDebug)
            Debug.Log(message);
    }
}
