using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Process = System.Diagnostics.Process;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// Opens links through the desktop (store pages, the fan page, feedback mail). Only <c>https:</c> and
/// <c>mailto:</c> links are let through; anything else is refused and reported. Only the window host plugs
/// this in, so tests and headless runs never open anything; with <see cref="LinksVariable"/> set to "log" (the
/// window tests set it) the window only writes the links it would open to the log.
/// </summary>
public static class SystemOpener
{
    public const string LinksVariable = "ZORVAN_LINKS";

    /// <summary>The opener for this run: the system's, or the log's when <see cref="LinksVariable"/> says so.</summary>
    public static Func<string, bool> ForThisRun() =>
        Environment.GetEnvironmentVariable(LinksVariable) == "log" ? Log : Open;

    /// <summary>Writes the link a press would open, checked as for opening, and opens nothing.</summary>
    public static bool Log(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Refusing to open '{url}': only https: and mailto: links are opened.");
            return false;
        }
        Debug.Log("OPEN LINK " + url);
        return true;
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public static bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Refusing to open '{url}': only https: and mailto: links are opened.");
            return false;
        }
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url }, UseShellExecute = false };
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Cannot open '{url}': {ex.Message}");
            return false;
        }
    }
}
