using System.Diagnostics;
using System.Text.RegularExpressions;
using Zorvan.Game.Platform.Device;

namespace Zorvan.Desktop.Tests;

/// <summary>
/// Runs the built game, or the developer screens, (copied beside the tests) as its own process and collects
/// what it printed.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private const string Game = "Zorvan.dll";
    private const string DevScreens = "Zorvan.DevScreens.dll";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly IDisposable? display;
    private readonly Task<string> output;
    private readonly List<string> errorLines = [];
    private readonly TaskCompletionSource errorsEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public sealed record Outcome(int exitCode, string output, string errors);

    private GameProcess(string program, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
        : this(Starting("dotnet", [Path.Combine(AppContext.BaseDirectory, program), .. args, .. WithoutAdverts(program, args)], environment), args)
    {
    }

    /// <summary>The game's cold-start advert and consent question would cover what a test looks at: adverts only where a test asks for them.</summary>
    private static string[] WithoutAdverts(string program, string[] args) =>
        program == Game && !args.Any(a => a.StartsWith("--ads", StringComparison.Ordinal) || a == "--no-ads") ? ["--ads", "UnlockAll"] : [];

    private GameProcess(ProcessStartInfo start, string[] args)
    {
        if (!args.Contains("--headless"))
            display = DisplayLock.Take();
        process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                errorsEnded.TrySetResult();
                return;
            }
            lock (errorLines)
            {
                errorLines.Add(e.Data);
                Monitor.PulseAll(errorLines);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        output = process.StandardOutput.ReadToEndAsync();
    }

    public static GameProcess Start(params string[] args) => new(Game, args);

    /// <summary>
    /// Saves in <paramref name="folder"/> of a player who has answered the consent question, with
    /// <paramref name="values"/> besides, so a run starts on the game rather than on the consent dialog.
    /// </summary>
    public static void SeedSaves(string folder, params (string key, int value)[] values)
    {
        var entries = new System.Text.Json.Nodes.JsonObject
        {
            ["ConsentStatus"] = new System.Text.Json.Nodes.JsonObject { ["int"] = 1 },
            ["IABTCF_AddtlConsent"] = new System.Text.Json.Nodes.JsonObject { ["string"] = "2~2878.3234~dv." },
        };
        foreach (var (key, value) in values)
            entries[key] = new System.Text.Json.Nodes.JsonObject { ["int"] = value };
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            new System.Text.Json.Nodes.JsonObject { ["format"] = 1, ["generation"] = 1, ["values"] = entries }.ToJsonString());
    }

    /// <summary>
    /// A program of its own, such as a published game, with nothing of this process's environment but
    /// <paramref name="environment"/>.
    /// </summary>
    public static Outcome RunProgram(string program, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = Starting(program, args, null);
        start.Environment.Clear();
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return ToTheEnd(new GameProcess(start, args));
    }

    /// <param name="environment">Variables to change; a null value removes one.</param>
    private static ProcessStartInfo Starting(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("ZORVAN_DATA_DIR");
        // Nothing a test presses may open the system's browser or mail program.
        start.Environment[SystemOpener.LinksVariable] = "log";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    public static Outcome Run(params string[] args) => ToTheEnd(Start(args));

    /// <summary>The developer executable, for the screens that live there (gallery, sandbox, demo, effects).</summary>
    public static GameProcess StartDevScreens(params string[] args) => new(DevScreens, args);

    public static Outcome RunDevScreens(params string[] args) => ToTheEnd(StartDevScreens(args));

    private static Outcome ToTheEnd(GameProcess started)
    {
        using var game = started;
        return game.WaitForExit();
    }

    /// <summary>Runs the game with some environment variables changed (null removes one).</summary>
    public static Outcome RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        ToTheEnd(new GameProcess(Game, args, environment));

    public bool hasExited => process.HasExited;

    public int id => process.Id;

    /// <summary>The log so far (standard error), one entry a line.</summary>
    public string log
    {
        get
        {
            lock (errorLines)
                return string.Join('\n', errorLines);
        }
    }

    /// <summary>
    /// Waits for the first log line from line <paramref name="from"/> on that matches <paramref name="pattern"/>;
    /// returns it and the index of the line after it. Fails with the log so far when the game ends or time runs out.
    /// </summary>
    public (Match match, int next) WaitForLog(string pattern, TimeSpan timeout, int from = 0)
    {
        var regex = new Regex(pattern);
        var deadline = DateTime.UtcNow + timeout;
        lock (errorLines)
        {
            for (var i = from; ; i++)
            {
                while (i >= errorLines.Count)
                {
                    var left = deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || (process.HasExited && errorsEnded.Task.IsCompleted))
                        throw new TimeoutException($"No log line matched '{pattern}'. The log:\n{string.Join('\n', errorLines)}");
                    Monitor.Wait(errorLines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
                }
                if (regex.Match(errorLines[i]) is { Success: true } m)
                    return (m, i + 1);
            }
        }
    }

    /// <summary>Asks the game to close, as the end of a session does (SIGTERM), and waits for it to end.</summary>
    public Outcome Close()
    {
        using (var kill = Process.Start("kill", ["-TERM", id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        return WaitForExit();
    }

    public Outcome WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish in time.");
        }
        errorsEnded.Task.Wait(Limit);
        return new Outcome(process.ExitCode, output.Result, log);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // The next game on the same data folder must not find this one still holding the folder's lock.
            process.WaitForExit(Limit);
        }
        process.Dispose();
        display?.Dispose();
    }
}

/// <summary>A test that needs a display (and optionally a helper program); skipped with a message otherwise.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(string? needsProgram = null)
    {
        if (noDisplay is { } reason)
            Skip = reason;
        else if (needsProgram is not null && !OnPath(needsProgram))
            Skip = $"'{needsProgram}' is not installed: this window test drives the keyboard and mouse with it.";
    }

    /// <summary>Why a window cannot open here, or null when it can.</summary>
    public static string? noDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "No display (DISPLAY is unset): window tests run under xvfb-run."
        : null;

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
