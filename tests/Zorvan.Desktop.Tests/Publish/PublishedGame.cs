using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Tests.Publish;

/// <summary>
/// The game published once with its Linux profile into a temporary folder outside the checkout, so that
/// nothing of the checkout (its content, its SDK) is within its reach.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    public const string Profile = "linux-x64";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvan-published-" + Guid.NewGuid().ToString("N"));

    private readonly Lazy<string> published;

    public PublishedGame() => published = new Lazy<string>(Publish);

    /// <summary>Whether this machine runs what the profile makes.</summary>
    public static bool RunsHere => OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64;

    /// <summary>The published folder; publishing happens on first use.</summary>
    public string folder => published.Value;

    /// <summary>A throwaway data folder for one run.</summary>
    public string NewDataFolder() => Directory.CreateDirectory(Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// The environment of a machine without the .NET SDK: no dotnet on the path (only what the start script
    /// uses), no DOTNET_ROOT; the display and the sound server when this process has them.
    /// </summary>
    public IReadOnlyDictionary<string, string> BareEnvironment()
    {
        var tools = Path.Combine(root, "path");
        if (!Directory.Exists(tools))
        {
            Directory.CreateDirectory(tools);
            foreach (var tool in new[] { "readlink", "dirname" })
                File.CreateSymbolicLink(Path.Combine(tools, tool), Which(tool));
        }
        var env = new Dictionary<string, string> { ["PATH"] = tools, ["HOME"] = Path.Combine(root, "home") };
        foreach (var name in new[] { "DISPLAY", "XAUTHORITY", "XDG_RUNTIME_DIR", "PULSE_SERVER" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
                env[name] = value;
        return env;
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private string Publish()
    {
        var output = Path.Combine(root, "Zorvan");
        var project = Path.Combine(Checkout.root, "src", "Zorvan.Desktop");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The build behind it goes to the temporary folder too, so the run leaves the checkout as it was.
        var build = Path.Combine(root, "build") + Path.DirectorySeparatorChar;
        foreach (var a in new[] { "publish", project, "-p:PublishProfile=" + Profile, "-p:OutputPath=" + build, "-o", output, "--nologo" })
            start.ArgumentList.Add(a);
        using var dotnet = Process.Start(start)!;
        var log = dotnet.StandardOutput.ReadToEndAsync();
        var errors = dotnet.StandardError.ReadToEndAsync();
        if (!dotnet.WaitForExit(Limit))
        {
            dotnet.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not finish in time.");
        }
        if (dotnet.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish failed:\n{log.Result}\n{errors.Result}");
        return output;
    }

    private static string Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists)
        ?? throw new FileNotFoundException($"'{tool}' is not on the path.");
}
