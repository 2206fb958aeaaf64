using System.Runtime.InteropServices;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// Where saves live: <c>--data-dir DIR</c> on the command line, else <c>ZORVAN_DATA_DIR</c>, else the
/// platform's place for application data (<c>$XDG_DATA_HOME/zorvan</c> or <c>~/.local/share/zorvan</c> on
/// Linux, <c>%LOCALAPPDATA%\Zorvan</c> on Windows, <c>~/Library/Application Support/Zorvan</c> on macOS).
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "ZORVAN_DATA_DIR";

    /// <summary>Resolves the folder for this process and creates it.</summary>
    public static string Ensure(IReadOnlyList<string> args)
    {
        var folder = ResolveForThisProcess(args);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The folder for these arguments, this process's environment and platform.</summary>
    public static string ResolveForThisProcess(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>The folder for these arguments, environment and platform, as an absolute path.</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment, OSPlatform platform)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
                return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                return Path.GetFullPath(args[i][(Option.Length + 1)..]);
        }
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment)
            return Path.GetFullPath(fromEnvironment);
        return PlatformDefault(environment, platform);
    }

    private static string PlatformDefault(Func<string, string?> environment, OSPlatform platform)
    {
        var home = environment(platform == OSPlatform.Windows ? "USERPROFILE" : "HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.Windows)
        {
            var local = environment("LOCALAPPDATA") is { Length: > 0 } l ? l : Path.Combine(home, "AppData", "Local");
            return Path.Combine(local, "Zorvan");
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Zorvan");
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "zorvan");
    }

    private static OSPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
