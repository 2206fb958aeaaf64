/*
 * Feeds FrameStats made-up timings with known percentiles and checks the text report it writes.
 * Report() turns that text back into a dictionary, so the tests compare the printed figures by
 * name. Times are given relative to a fixed process start, which keeps the results independent of
 * the clock.
 */
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With 100 values the rank is the fraction times 100, so 0.99 picks the 99th; a fraction of 0
    /// would give rank 0 and is raised to the first.
    /// </summary>
    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    [InlineData(0.00, 1)]
    public void Percentiles_take_the_nearest_rank_whatever_the_order(double fraction, double expected)
    {
        // 101 is prime, so multiplying by 37 modulo 101 visits each of 1 to 100 once, out of
        // order: 37, 74, 10 and so on.
        var shuffled = Enumerable.Range(1, 100).Select(i => (double)(i * 37 % 101)).ToList();
        Assert.Equal(100, shuffled.Distinct().Count());
        Assert.Equal(expected, FrameStats.Percentile(shuffled, fraction));
    }

    [Fact]
    public void No_values_give_zero_and_one_value_gives_itself()
    {
        Assert.Equal(0, FrameStats.Percentile([], 0.99));
        Assert.Equal(7, FrameStats.Percentile([7], 0.99));
    }

    private static Dictionary<string, string> Report(FrameStats stats)
    {
        var output = new StringWriter();
        stats.Write(output, ViewportLayout.For(1080, 1920));
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(": ", 2))
            .ToDictionary(p => p[0], p => p[1]);
    }

    [Fact]
    public void The_warm_up_frames_stay_out_of_the_frame_figures_and_times_count_from_the_process_start()
    {
        var stats = new FrameStats(Start);
        // These values are far above the later ones, so a warm-up frame that leaked into the
        // figures would push the maximum past 100.
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
            stats.AddFrame(500, 400, 900);
        for (var i = 1; i <= 100; i++)
            stats.AddFrame(i, i / 2.0, i + 10);
        // After the warm-up come fifty periods of 16 and fifty of 17; rank 50 is therefore the
        // last 16 and rank 99 a 17.
        for (var i = 0; i < FrameStats.WarmUpFrames + 100; i++)
            stats.AddPeriod(i < FrameStats.WarmUpFrames ? 1000 : 16 + i % 2);
        stats.FirstFrameShown(Start.AddMilliseconds(420));
        // The repeated calls carry different values, and the report must keep the first: 420 ms
        // here, 1500 ms and 3 MB for the startup.
        stats.FirstFrameShown(Start.AddMilliseconds(999));
        stats.StartupDone(Start.AddMilliseconds(1500), 3 * 1024 * 1024);
        stats.StartupDone(Start.AddMilliseconds(1800), 9 * 1024 * 1024);
        stats.SceneReady(Start.AddMilliseconds(1600));

        var figures = Report(stats);
        Assert.Equal("1080x1920", figures["viewport"]);
        Assert.Equal((FrameStats.WarmUpFrames + 100).ToString(), figures["frames"]);
        Assert.Equal("420.00", figures["first_frame_ms"]);
        Assert.Equal(("1500.00", "3.00", "1600.00"), (figures["startup_done_ms"], figures["managed_heap_mb"], figures["scene_ready_ms"]));
        Assert.Equal(("50.00", "99.00", "100.00"), (figures["frame_cpu_ms_p50"], figures["frame_cpu_ms_p99"], figures["frame_cpu_ms_max"]));
        Assert.Equal(("25.00", "49.50"), (figures["frame_draw_ms_p50"], figures["frame_draw_ms_p99"]));
        Assert.Equal(("60.00", "109.00"), (figures["frame_wall_ms_p50"], figures["frame_wall_ms_p99"]));
        Assert.Equal(("16.00", "17.00"), (figures["frame_period_ms_p50"], figures["frame_period_ms_p99"]));
    }

    [Fact]
    public void A_run_too_short_to_warm_up_reports_no_frame_figures_and_no_startup_it_never_saw()
    {
        var stats = new FrameStats(Start);
        stats.AddFrame(3, 1, 4);
        stats.FirstFrameShown(Start.AddMilliseconds(300));

        var figures = Report(stats);
        Assert.Equal("300.00", figures["first_frame_ms"]);
        // The underscore matters: "frames" and "first_frame_ms" do not start with "frame_" and may
        // still be reported.
        Assert.DoesNotContain(figures.Keys, k => k.StartsWith("frame_", StringComparison.Ordinal) || k == "startup_done_ms");
    }
}
