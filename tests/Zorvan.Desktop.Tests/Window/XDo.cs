using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>Drives the X display like a player would, through xdotool.</summary>
internal static class XDo
{
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }

    /// <summary>
    /// Waits for the game's window to appear and gives it the keyboard; with <paramref name="ready"/>, also for
    /// the log line the screen writes when it takes input, instead of a fixed pause.
    /// </summary>
    public static string FocusGameWindow(GameProcess game, string? ready = null)
    {
        var id = WaitForGameWindow(game, ready);
        Run("windowfocus", id);
        return id;
    }

    /// <summary>Polls until the window's size is <paramref name="size"/>; a window manager's or a slow server's resize takes a few frames.</summary>
    public static void WaitForWindowSize(string window, (int width, int height) size)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var geometry = "";
        while (DateTime.UtcNow < deadline)
        {
            geometry = Run("getwindowgeometry", window);
            if (geometry.Contains($"Geometry: {size.width}x{size.height}", StringComparison.Ordinal))
                return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"The window never became {size.width}x{size.height}: {geometry}");
    }

    /// <summary>
    /// Holds <paramref name="key"/> (a key name, or "mouse" for the left button) down until <paramref name="seen"/>
    /// returns: a press and a release that both fall between two frames of a busy game would be lost.
    /// </summary>
    public static void Hold(string key, Action seen)
    {
        var mouse = key == "mouse";
        Run(mouse ? "mousedown" : "keydown", mouse ? "1" : key);
        try
        {
            seen();
        }
        finally
        {
            Run(mouse ? "mouseup" : "keyup", mouse ? "1" : key);
        }
    }

    /// <summary>
    /// Presses F12 until the game has saved a picture of the window of <paramref name="size"/> into the data
    /// folder's screenshots (a resize reaches the drawing a few frames after the window), and returns it.
    /// </summary>
    public static SKBitmap KeyScreenshot(GameProcess game, string dataFolder, (int width, int height) size)
    {
        var shots = Path.Combine(dataFolder, "screenshots");
        var seen = new HashSet<string>();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var last = "no picture";
        while (DateTime.UtcNow < deadline && !game.hasExited)
        {
            Run("key", "F12");
            var pressed = DateTime.UtcNow;
            while (DateTime.UtcNow - pressed < TimeSpan.FromSeconds(2))
            {
                var shot = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").FirstOrDefault(seen.Add) : null;
                if (shot is not null && Decoded(shot) is { } image)
                {
                    if ((image.Width, image.Height) == size)
                        return image;
                    last = $"{image.Width}x{image.Height}";
                    image.Dispose();
                    break;
                }
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException($"F12 saved no {size.width}x{size.height} picture of the window (the last: {last}).");
    }

    /// <summary>The picture, or null while it is still being written.</summary>
    private static SKBitmap? Decoded(string path)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            try
            {
                if (SKBitmap.Decode(path) is { } image)
                    return image;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>
    /// Waits for the window of <paramref name="game"/> to appear, not one of a game still closing. Without a
    /// window manager the keyboard then follows the pointer, which suits tests that keep the mouse over the window.
    /// </summary>
    public static string WaitForGameWindow(GameProcess game, string? ready = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !game.hasExited)
        {
            var id = Run("search", "--all", "--pid", game.id.ToString(CultureInfo.InvariantCulture), "--name", "^Zorvan$").Split('\n')[0];
            if (id.Length > 0)
            {
                // Input must land in the loop, not in start-up: wait for the screen to say so, or give the
                // first frames time to run.
                if (ready is not null)
                    game.WaitForLog(ready, TimeSpan.FromSeconds(60));
                else
                    Thread.Sleep(500);
                return id;
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("The game's window never appeared.");
    }
}
