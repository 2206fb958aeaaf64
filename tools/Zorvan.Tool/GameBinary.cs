using System.Diagnostics;

namespace Zorvan.Tool;

/// <summary>The game built beside this tool, run as its own process with a real window.</summary>
internal static class GameBinary
{
    public const string XvfbHint = "xvfb-run -a -s \"-screen 0 1280x1024x24\"";

    /// <summary>A window needs a display; on Linux that means DISPLAY is set.</summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public sealed record Outcome(int exitCode, string output, string errors);

    /// <summary>Runs the game with <paramref name="args"/> to its end and collects what it printed.</summary>
    public static Outcome Run(IEnumerable<string> args)
    {
        var start = Start();
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEnd();
        game.WaitForExit();
        return new Outcome(game.ExitCode, stdout.Result, stderr);
    }

    private static ProcessStartInfo Start()
    {
        var folder = AppContext.BaseDirectory;
        var host = Path.Combine(folder, OperatingSystem.IsWindows() ? "Zorvan.exe" : "Zorvan");
        if (File.Exists(host))
            return new ProcessStartInfo(host);
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(folder, "Zorvan.dll"));
        return start;
    }
}
