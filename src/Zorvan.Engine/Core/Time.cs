/*
 * Keeps the engine's clock as static state that one frame loop writes and game code reads. Setters
 * that advance the clock are internal, while the time scale, the fixed step and the frame cap are
 * open to game code. Reset puts every value back to its start.
 */
namespace Zorvan.Engine.Core;

/// <summary>Frame and game time. Scaled time stops while <see cref="timeScale"/> is 0; unscaled time goes on.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    private static float scale = 1f;

    /// <summary>Scaled seconds since the previous frame, capped at <see cref="maximumDeltaTime"/>; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>
    /// Totals are kept as double and narrowed only on reading: after 36000 seconds neighbouring
    /// float values lie about 0.004 s apart, too coarse to add frame times to.
    /// </summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; internal set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; internal set; }

    public static float realtimeSinceStartup => unscaledTime;

    public static float fixedTime { get; internal set; }

    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static int frameCount { get; internal set; }

    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => scale;
        // Negative and NaN scales become 0, so scaled time can stop but not run backwards.
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        scale = 1f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        fixedTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
