/*
 * Tries the sources in order and returns the first that is not blank, with the two explicit ones
 * made absolute against the current directory. It only works out the path and does not create the
 * folder.
 */
namespace Zorvan.Desktop.Window;

/// <summary>
/// Where saves live: --data-dir, else ZORVAN_DATA_DIR, else the platform's per-user data folder.
/// The engine's data-folder helper replaces this once it lands.
/// </summary>
internal static class DataFolderLocator
{
    public const string EnvironmentVariable = "ZORVAN_DATA_DIR";

    public static string Resolve(string? commandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
            return Path.GetFullPath(commandLine);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return Path.GetFullPath(fromEnv);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Zorvan");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Zorvan");
        // A blank or relative XDG_DATA_HOME is ignored: "data" leads to .local/share/zorvan under
        // the home folder, while "/srv/data" gives "/srv/data/zorvan".
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "zorvan");
    }
}
