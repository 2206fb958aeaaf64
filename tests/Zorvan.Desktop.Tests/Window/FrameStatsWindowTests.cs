/*
 * Starts the real game in a window and checks what it leaves behind: the figures printed by
 * --frame-stats, the remembered window size and the start-up profile. Timings differ between
 * machines, so they are checked by range and by order among themselves, while the viewport, frame
 * count and clock are compared exactly.
 */
using System.Globalization;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>The figures the real game prints in a real window with --frame-stats.</summary>
public sealed class FrameStatsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-stats-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The start-up profile test leaves creating the folder to the game, so a run that fails
        // early may leave nothing to delete, and Directory.Delete would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [DisplayFact]
    public void The_home_screen_at_a_given_window_size_reports_its_viewport_and_frames_and_keeps_the_remembered_size()
    {
        Directory.CreateDirectory(folder);
        var remembered = Path.Combine(folder, WindowSizeStore.FileName);
        File.WriteAllText(remembered, "{\"width\":500,\"height\":900}");

        // Frame figures appear only once the warm-up is over, so thirty more frames give the
        // percentiles something to work on.
        var frames = FrameStats.WarmUpFrames + 30;
        var run = GameProcess.Run("--show", "home", "--window-size", "600x1000", "--frame-stats",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");

        var figures = run.output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(": ", 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        // 600 x 1000 is wider than 9:20 and narrower than 3:4, so the viewport is the whole window.
        Assert.Equal("600x1000", figures["viewport"]);
        Assert.Equal(frames.ToString(CultureInfo.InvariantCulture), figures["frames"]);
        Assert.Equal(OperatingSystem.IsLinux() ? "thread_cpu" : "elapsed", figures["clock"]);
        double Figure(string name) => double.Parse(figures[name], CultureInfo.InvariantCulture);
        Assert.InRange(Figure("first_frame_ms"), 1, 60_000);
        // Together with the next check this requires p50 <= p99 <= max, and the lower bound rules
        // out a clock that reports zero.
        Assert.InRange(Figure("frame_cpu_ms_p50"), 0.001, Figure("frame_cpu_ms_p99"));
        Assert.InRange(Figure("frame_cpu_ms_p99"), Figure("frame_cpu_ms_p50"), Figure("frame_cpu_ms_max"));
        Assert.InRange(Figure("frame_draw_ms_p50"), 0.001, Figure("frame_cpu_ms_max"));
        // A size given on the command line holds for that run only, so the file must still read
        // 500 by 900.
        Assert.Equal("{\"width\":500,\"height\":900}", File.ReadAllText(remembered));
    }

    [DisplayFact]
    public void The_normal_start_leaves_a_start_up_profile_for_the_next_one()
    {
        var run = GameProcess.Run("--frames", "2", "--data-dir", folder);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
        Assert.True(new FileInfo(Path.Combine(folder, StartupProfile.FileName)) is { Exists: true, Length: > 0 }, "no start-up profile written");
    }
}
