using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>
/// The game held against the bare window loop (<c>Zorvan.Floor</c>: the same window flags and frame rate,
/// presenting cleared frames) in one run, the two taking turns so that the machine's load falls on both:
/// the frame period (present included) of a level with its solution replayed, at 540 × 960 and 1080 × 1920,
/// as the ratio game / floor; the peak resident memory of those runs and its ratio; the peak of the same level
/// run headless; the managed heap live after start-up; and how soon after launch the home screen is up, with
/// the first frame against the floor's. Each figure is the median of the repeats (<c>_min</c>: the least).
/// Needs a display.
/// </summary>
internal sealed class FloorComparisonCase : IBenchCase
{
    private const int DefaultRepeats = 3;
    private const int DefaultFrames = 600;
    private const int DefaultLevel = 12;

    /// <summary>Long enough for the start-up work to finish and the home screen to come up.</summary>
    private const int StartFrames = 150;

    private static readonly (string label, string viewport)[] Sizes = [("540", "540x960"), ("1080", "1080x1920")];

    public string Name => "floor";

    public IReadOnlyCollection<string> Options => ["repeats", "frames", "level"];

    public void Run(BenchOptions options, BenchReport report)
    {
        if (!GameBinary.HasDisplay)
        {
            report.Text("floor", $"skipped, needs a display: run the bench under {GameBinary.XvfbHint}");
            return;
        }
        var repeats = options.Get("repeats", DefaultRepeats);
        var frames = options.Get("frames", DefaultFrames);
        var level = ShippedLevels.OfMainSet(options.Get("level", DefaultLevel));
        string[] play =
        [
            "--level-file", level.path, "--show", "level:" + level.level.ToString(CultureInfo.InvariantCulture),
            "--replay", level.solutionPath,
        ];
        report.Text("floor_level", LevelPlay.NameOf(level));
        foreach (var (label, viewport) in Sizes)
        {
            report.Text($"floor_load_{label}", BenchLoad.Now());
            var pairs = Enumerable.Range(0, repeats)
                .Select(_ => (floor: WindowRuns.Floor(viewport, frames), game: WindowRuns.InDataFolder(data => WindowRuns.Game(play, viewport, frames, data))))
                .ToList();
            report.Repeats($"window_period_ratio_{label}", [.. pairs.Select(p => p.game["frame_period_ms_p50"] / p.floor["frame_period_ms_p50"])]);
            report.Repeats($"window_period_ms_{label}", [.. pairs.Select(p => p.game["frame_period_ms_p50"])]);
            report.Repeats($"window_period_ms_p99_{label}", [.. pairs.Select(p => p.game["frame_period_ms_p99"])]);
            report.Repeats($"floor_period_ms_{label}", [.. pairs.Select(p => p.floor["frame_period_ms_p50"])]);
            report.Repeats($"peak_rss_mb_{label}", [.. pairs.Select(p => p.game.peakRssMb)], 1);
            report.Repeats($"floor_peak_rss_mb_{label}", [.. pairs.Select(p => p.floor.peakRssMb)], 1);
            report.Repeats($"peak_rss_ratio_{label}", [.. pairs.Select(p => p.game.peakRssMb / p.floor.peakRssMb)]);
            report.Repeats($"managed_heap_mb_{label}", [.. pairs.Select(p => p.game["managed_heap_mb"])], 1);
            if (label == Sizes[0].label)
            {
                // The game's default window: the figures the budgets name.
                report.Repeats("peak_rss_mb", [.. pairs.Select(p => p.game.peakRssMb)], 1);
                report.Repeats("peak_rss_ratio", [.. pairs.Select(p => p.game.peakRssMb / p.floor.peakRssMb)]);
                report.Repeats("managed_heap_mb", [.. pairs.Select(p => p.game["managed_heap_mb"])], 1);
            }
        }

        report.Text("floor_load_headless", BenchLoad.Now());
        var headless = Enumerable.Range(0, repeats)
            .Select(_ => WindowRuns.InDataFolder(data => WindowRuns.Headless(play, frames, data)).peakRssMb).ToList();
        report.Repeats("headless_peak_rss_mb", headless, 1);

        report.Text("floor_load_startup", BenchLoad.Now());
        // Starts share a data folder, as a player's do; the first (no start-up profile yet) is left out.
        var homeViewport = Sizes[0].viewport;
        var starts = WindowRuns.InDataFolder(data => Enumerable.Range(0, repeats + 1)
            .Select(_ => (floor: WindowRuns.Floor(homeViewport, 2), game: WindowRuns.Game([], homeViewport, StartFrames, data)))
            .Skip(1).ToList());
        report.Repeats("startup_home_ms", [.. starts.Select(s => s.game["scene_ready_ms"])], 1);
        report.Repeats("first_frame_ms", [.. starts.Select(s => s.game["first_frame_ms"])], 1);
        report.Repeats("floor_first_frame_ms", [.. starts.Select(s => s.floor["first_frame_ms"])], 1);
        report.Repeats("first_frame_ratio", [.. starts.Select(s => s.game["first_frame_ms"] / s.floor["first_frame_ms"])]);
    }
}
