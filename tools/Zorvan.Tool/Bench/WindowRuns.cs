using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>Runs of the game (or the floor loop) in their own processes, and the figures they printed.</summary>
internal static class WindowRuns
{
    /// <summary>The figures one run printed, by name, and the most resident memory it was seen holding.</summary>
    public sealed record Run(Dictionary<string, double> figures, double peakRssMb)
    {
        public double this[string name] =>
            figures.TryGetValue(name, out var value) ? value : throw new InvalidOperationException($"the run printed no {name}");
    }

    public static T InDataFolder<T>(Func<string, T> work)
    {
        var data = Directory.CreateTempSubdirectory("zorvan-window-bench-").FullName;
        try
        {
            return work(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>One windowed run of the game at <paramref name="viewport"/> with <c>--frame-stats</c>.</summary>
    public static Run Game(string[] args, string viewport, int frames, string data)
    {
        var run = Process(GameBinary.Game,
        [
            .. args, "--window-size", viewport, "--frame-stats",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
        ]);
        var (seen, _) = FrameStatsOutput.Parse(run.output);
        if (seen != viewport)
            throw new InvalidOperationException($"the game's viewport came out {seen}, not {viewport}");
        return Parse(run);
    }

    /// <summary>One run of the game without a window.</summary>
    public static Run Headless(string[] args, int frames, string data) =>
        Parse(Process(GameBinary.Game, [.. args, "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data]));

    /// <summary>One run of the bare window loop at <paramref name="viewport"/>.</summary>
    public static Run Floor(string viewport, int frames) =>
        Parse(Process(GameBinary.Floor, [viewport, frames.ToString(CultureInfo.InvariantCulture)]));

    private static GameBinary.Outcome Process(string program, string[] args)
    {
        var run = GameBinary.Run(program, args);
        if (run.exitCode != 0)
            throw new InvalidOperationException($"{program} exited with {run.exitCode}: {(run.errors + run.output).Trim()}");
        return run;
    }

    private static Run Parse(GameBinary.Outcome run) => new(FrameStatsOutput.Parse(run.output).values, run.peakRssMb);
}
