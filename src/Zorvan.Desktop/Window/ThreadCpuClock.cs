using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Processor time used by the calling thread, so a frame's cost does not count the time the machine gave to
/// other processes. Where the thread clock is unavailable it falls back to elapsed time.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    private static readonly bool Available = OperatingSystem.IsLinux() && TryRead(out _);

    public static bool isThreadTime => Available;

    /// <summary>Milliseconds on an arbitrary origin; only differences mean something.</summary>
    public static double NowMs()
    {
        if (Available && TryRead(out var ms))
            return ms;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    private static bool TryRead(out double ms)
    {
        try
        {
            if (clock_gettime(ClockThreadCpuTime, out var t) == 0)
            {
                ms = t.seconds * 1000.0 + t.nanoseconds / 1e6;
                return true;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        ms = 0;
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
