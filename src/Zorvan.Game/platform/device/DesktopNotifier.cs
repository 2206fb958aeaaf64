using System.Diagnostics;

namespace Zorvan.Game.Platform.Device;

/// <summary>A desktop notification through <c>notify-send</c>, where the system has it.</summary>
public static class DesktopNotifier
{
    /// <summary>The notifier, or null when no notification service is installed.</summary>
    public static Action<string, string>? Find()
    {
        var tool = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "notify-send")).FirstOrDefault(File.Exists);
        return tool is null ? null : (title, text) =>
        {
            try
            {
                using var _ = Process.Start(new ProcessStartInfo(tool) { ArgumentList = { title, text }, UseShellExecute = false });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // The service went away; a reminder is not worth a message.
            }
        };
    }
}
