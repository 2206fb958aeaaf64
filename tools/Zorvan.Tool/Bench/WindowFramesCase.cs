using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>
/// The game in its real window at a 1080 × 1920 viewport, each run its own process with <c>--frame-stats</c>:
/// the home screen and the heaviest shipped level (or level N of the main set with <c>--level N</c>) with its
/// solution replayed (processor time per frame,
/// simulation and drawing, at the 50th and 99th percentile), and cold starts of the whole game to the
/// loading screen's first frame and to the end of the start-up work (the very first start, then the median
/// and worst of several more).
/// Needs a display.
/// </summary>
internal sealed class WindowFramesCase : IBenchCase
{
    public const string Viewport = "1080x1920";

    private const int DefaultFrames = 900;
    private const int DefaultStarts = 5;

    /// <summary>Long enough for the start-up work to finish behind the loading screen.</summary>
    private const int StartFrames = 150;

    private static readonly string[] FrameFigures = ["frame_cpu_ms_p50", "frame_cpu_ms_p99", "frame_cpu_ms_max", "frame_draw_ms_p99", "frame_wall_ms_p99"];

    public string Name => "window";

    public IReadOnlyCollection<string> Options => ["frames", "starts", "level"];

    public void Run(BenchOptions options, BenchReport report)
    {
        if (!GameBinary.HasDisplay)
        {
            report.Text("window", $"skipped, needs a display: run the bench under {GameBinary.XvfbHint}");
            return;
        }
        var frames = options.Get("frames", DefaultFrames);

        var home = WindowRuns.InDataFolder(data => Play(["--show", "home"], frames, data));
        foreach (var name in FrameFigures)
            report.Figure("window_home_" + name, Figure(home, name), decimals: 2);

        var level = options.Get("level", 0) is > 0 and var n ? ShippedLevels.OfMainSet(n) : ShippedLevels.Heaviest();
        string[] replay =
        [
            "--level-file", level.path, "--show", "level:" + level.level.ToString(CultureInfo.InvariantCulture),
            "--replay", level.solutionPath,
        ];
        var play = WindowRuns.InDataFolder(data => Play(replay, frames, data));
        report.Text("window_level", LevelPlay.NameOf(level));
        foreach (var name in FrameFigures)
            report.Figure("window_level_" + name, Figure(play, name), decimals: 2);

        // Starts share a data folder, as a player's do: the first has no start-up profile yet, the rest have.
        var count = options.Get("starts", DefaultStarts);
        var runs = WindowRuns.InDataFolder(data => Enumerable.Range(0, count + 1).Select(_ => Play([], StartFrames, data)).ToList());
        var first = runs.Skip(1).Select(s => Figure(s, "first_frame_ms")).ToArray();
        var done = runs.Skip(1).Select(s => Figure(s, "startup_done_ms")).ToArray();
        report.Figure("cold_first_run_first_frame_ms", Figure(runs[0], "first_frame_ms"));
        report.Figure("cold_first_frame_ms", BenchTiming.Median(first));
        report.Figure("cold_first_frame_ms_max", first.Max());
        report.Figure("cold_startup_done_ms", BenchTiming.Median(done));
        report.Figure("cold_startup_done_ms_max", done.Max());
    }

    private static double Figure(Dictionary<string, double> figures, string name) =>
        figures.TryGetValue(name, out var value) ? value : throw new InvalidOperationException($"the game printed no {name}");

    private static Dictionary<string, double> Play(string[] args, int frames, string data) =>
        WindowRuns.Game(args, Viewport, frames, data).figures;
}
