using System.Globalization;
using System.Net.Sockets;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Tells before the window is made whether a display can be reached: the window library crashes the
/// process inside window creation when there is none, instead of reporting it. On Linux that means a
/// DISPLAY whose X server accepts a connection (or a Wayland session); elsewhere there always is one. The
/// X server is only knocked on at its socket: calling Xlib here, before the window library sets it up for
/// threads, made the start crash now and then.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage = "Could not open a window (is a display available?).";

    private const int FirstTcpPort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    public static bool IsReachable(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (environment("DISPLAY") is { Length: > 0 } display)
            return Parse(display) is { } server && Accepts(server);
        return environment("WAYLAND_DISPLAY") is { Length: > 0 };
    }

    /// <summary>"[host]:number[.screen]": no host (or "unix") is the local socket, any other host is TCP.</summary>
    internal static (string? host, int number)? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return null;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return null;
        return (host is "" or "unix" ? null : host, number);
    }

    private static bool Accepts((string? host, int number) server)
    {
        try
        {
            if (server.host is { } host)
            {
                using var tcp = new TcpClient();
                return tcp.ConnectAsync(host, FirstTcpPort + server.number).Wait(TcpTimeout) && tcp.Connected;
            }
            var path = "/tmp/.X11-unix/X" + server.number.ToString(CultureInfo.InvariantCulture);
            // X servers listen on the file and, on Linux, on the abstract name of the same path.
            return Connects(path) || Connects("\0" + path);
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }

    private static bool Connects(string path)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
