using System.Diagnostics;

namespace Zorvan.Desktop.Tests;

/// <summary>Runs the built game (copied beside the tests) as its own process and collects what it printed.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    public sealed record Outcome(int exitCode, string output, string errors);

    private GameProcess(string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zorvan.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("ZORVAN_DATA_DIR");
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static GameProcess Start(params string[] args) => new(args);

    public static Outcome Run(params string[] args)
    {
        using var game = Start(args);
        return game.WaitForExit();
    }

    public bool hasExited => process.HasExited;

    public Outcome WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish in time.");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

/// <summary>A test that needs a display (and optionally a helper program); skipped with a message otherwise.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(string? needsProgram = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): window tests run under xvfb-run.";
        else if (needsProgram is not null && !OnPath(needsProgram))
            Skip = $"'{needsProgram}' is not installed: this window test drives the keyboard and mouse with it.";
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
