using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Tells before the window is made whether a display can be reached: the window library crashes the
/// process inside window creation when there is none, instead of reporting it. On Linux that means a
/// DISPLAY that an X connection can actually be opened to (or a Wayland session); elsewhere there always is one.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "Could not open a window (is a display available?).";

    public static bool IsReachable(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (environment("DISPLAY") is { Length: > 0 } display)
            return CanOpenX(display);
        return environment("WAYLAND_DISPLAY") is { Length: > 0 };
    }

    private static bool CanOpenX(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot reach X either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
