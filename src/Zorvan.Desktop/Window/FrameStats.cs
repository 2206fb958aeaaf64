using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Window;

/// <summary>
/// What <c>--frame-stats</c> reports: each frame's processor time (simulation and drawing, not the wait for
/// the next frame), the part of it spent drawing, the period from one presented frame to the next (swap and
/// pacing included: the figure a player sees), when the first frame was on screen, when the start-up work was
/// done and when the game's own scene was up with it, counted from the start of the process, and the managed
/// heap still live once the start-up work was done.
/// </summary>
internal sealed class FrameStats(DateTime processStartUtc)
{
    /// <summary>Early frames run code the JIT has not optimised yet; they are left out of the frame figures.</summary>
    public const int WarmUpFrames = 60;

    private readonly List<double> frames = new(4096);
    private readonly List<double> draws = new(4096);
    private readonly List<double> walls = new(4096);
    private readonly List<double> periods = new(4096);
    private double? firstFrameMs;
    private double? startupDoneMs;
    private double? sceneReadyMs;
    private double? managedHeapMb;

    public static FrameStats ForThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        return new FrameStats(process.StartTime.ToUniversalTime());
    }

    /// <param name="wallMs">The same frame's elapsed time, which also holds waits and time other processes took.</param>
    public void AddFrame(double frameMs, double drawMs, double wallMs)
    {
        frames.Add(frameMs);
        draws.Add(drawMs);
        walls.Add(wallMs);
    }

    /// <summary>The time from the previous frame's present to this one's; the first frame has none.</summary>
    public void AddPeriod(double periodMs) => periods.Add(periodMs);

    public void FirstFrameShown(DateTime nowUtc) => firstFrameMs ??= (nowUtc - processStartUtc).TotalMilliseconds;

    /// <param name="liveHeapBytes">The managed heap still in use at that moment.</param>
    public void StartupDone(DateTime nowUtc, long liveHeapBytes)
    {
        if (startupDoneMs is not null)
            return;
        startupDoneMs = (nowUtc - processStartUtc).TotalMilliseconds;
        managedHeapMb = liveHeapBytes / (1024.0 * 1024.0);
    }

    /// <summary>The first frame presented with the program's own scene up and the start-up work done.</summary>
    public void SceneReady(DateTime nowUtc) => sceneReadyMs ??= (nowUtc - processStartUtc).TotalMilliseconds;

    public bool startupRecorded => startupDoneMs is not null;

    public bool sceneReadyRecorded => sceneReadyMs is not null;

    /// <summary>The value at or above <paramref name="fraction"/> of the values (nearest rank); 0 when there are none.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
            return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public void Write(TextWriter output, ViewportLayout layout)
    {
        void Line(string name, double value) =>
            output.WriteLine($"{name}: {value.ToString("F2", CultureInfo.InvariantCulture)}");

        output.WriteLine($"viewport: {layout.width}x{layout.height}");
        output.WriteLine($"frames: {frames.Count}");
        output.WriteLine($"clock: {(ThreadCpuClock.isThreadTime ? "thread_cpu" : "elapsed")}");
        if (firstFrameMs is { } first)
            Line("first_frame_ms", first);
        if (startupDoneMs is { } done)
            Line("startup_done_ms", done);
        if (sceneReadyMs is { } ready)
            Line("scene_ready_ms", ready);
        if (managedHeapMb is { } heap)
            Line("managed_heap_mb", heap);
        var steady = frames.Skip(WarmUpFrames).ToList();
        var steadyDraws = draws.Skip(WarmUpFrames).ToList();
        var steadyWalls = walls.Skip(WarmUpFrames).ToList();
        var steadyPeriods = periods.Skip(WarmUpFrames).ToList();
        if (steady.Count == 0)
            return;
        Line("frame_cpu_ms_p50", Percentile(steady, 0.50));
        Line("frame_cpu_ms_p99", Percentile(steady, 0.99));
        Line("frame_cpu_ms_max", steady.Max());
        Line("frame_draw_ms_p50", Percentile(steadyDraws, 0.50));
        Line("frame_draw_ms_p99", Percentile(steadyDraws, 0.99));
        Line("frame_wall_ms_p50", Percentile(steadyWalls, 0.50));
        Line("frame_wall_ms_p99", Percentile(steadyWalls, 0.99));
        if (steadyPeriods.Count == 0)
            return;
        Line("frame_period_ms_p50", Percentile(steadyPeriods, 0.50));
        Line("frame_period_ms_p99", Percentile(steadyPeriods, 0.99));
    }
}
