using System.Diagnostics;

namespace Zorvan.Desktop.Tests;

/// <summary>Runs the built game (copied beside the tests) as its own process and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int exitCode, string output, string errors);

    public static Outcome Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Zorvan.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("ZORVAN_DATA_DIR");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {string.Join(' ', args)}");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}

/// <summary>A test that needs a display; skipped with a message when DISPLAY is unset.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): window tests run under xvfb-run.";
    }
}
