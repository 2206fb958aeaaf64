using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Process = System.Diagnostics.Process;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// Opens links through the desktop (store pages, the fan page, feedback mail). Only <c>https:</c> and
/// <c>mailto:</c> links are let through; anything else is refused and reported. Only the window host plugs
/// this in, so tests and headless runs never open anything.
/// </summary>
public static class SystemOpener
{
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
