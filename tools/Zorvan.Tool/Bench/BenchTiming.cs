using System.Diagnostics;

namespace Zorvan.Tool.Bench;

/// <summary>Shared measuring helpers for bench cases.</summary>
internal static class BenchTiming
{
    /// <summary>The simulation's fixed step.</summary>
    public const float Dt = 1f / 60f;

    /// <summary>The JIT needs a while (and many calls) before it settles on optimised code.</summary>
    public static readonly TimeSpan JitWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Runs <paramref name="work"/> again and again until <see cref="JitWarmUp"/> has passed.</summary>
    public static void WarmUp(Action work)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < JitWarmUp)
            work();
    }

    public static double Median(ReadOnlySpan<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public static double Microseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMicroseconds;
}
