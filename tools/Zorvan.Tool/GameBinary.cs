using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Tool;

/// <summary>The game (or another program) built beside this tool, run as its own process with a real window.</summary>
internal static class GameBinary
{
    public const string XvfbHint = "xvfb-run -a -s \"-screen 0 1280x1024x24\"";

    /// <summary>The game's executable.</summary>
    public const string Game = "Zorvan";

    /// <summary>The bare window loop the window bench holds the game against.</summary>
    public const string Floor = "Zorvan.Floor";

    private static readonly TimeSpan MemoryPoll = TimeSpan.FromMilliseconds(20);

    /// <summary>A window needs a display; on Linux that means DISPLAY is set.</summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <param name="peakRssMb">The most resident memory the process was seen holding (0 where that cannot be read).</param>
    public sealed record Outcome(int exitCode, string output, string errors, double peakRssMb);

    /// <summary>Runs the game with <paramref name="args"/> to its end and collects what it printed.</summary>
    public static Outcome Run(IEnumerable<string> args) => Run(Game, args);

    /// <summary>Runs <paramref name="program"/>, built beside the tool, to its end and collects what it printed.</summary>
    public static Outcome Run(string program, IEnumerable<string> args)
    {
        var start = Start(program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        // The kernel's high-water mark only rises, so the last reading before the exit is the peak.
        var peak = 0.0;
        while (!game.WaitForExit(MemoryPoll))
            peak = Math.Max(peak, PeakResidentMb(game.Id));
        game.WaitForExit();
        return new Outcome(game.ExitCode, stdout.Result, stderr.Result, peak);
    }

    /// <summary>VmHWM of a running process, in MiB; 0 when it cannot be read (another system, or the process is gone).</summary>
    private static double PeakResidentMb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    continue;
                var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }

    private static ProcessStartInfo Start(string program)
    {
        var folder = AppContext.BaseDirectory;
        var host = Path.Combine(folder, OperatingSystem.IsWindows() ? program + ".exe" : program);
        if (File.Exists(host))
            return new ProcessStartInfo(host);
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(folder, program + ".dll"));
        return start;
    }
}
