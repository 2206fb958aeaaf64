using System.Diagnostics;
using System.Globalization;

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

    /// <summary>Waits for the game's window to appear and gives it the keyboard.</summary>
    public static string FocusGameWindow(GameProcess game)
    {
        var id = WaitForGameWindow(game);
        Run("windowfocus", id);
        return id;
    }

    /// <summary>
    /// Waits for the window of <paramref name="game"/> to appear, not one of a game still closing. Without a
    /// window manager the keyboard then follows the pointer, which suits tests that keep the mouse over the window.
    /// </summary>
    public static string WaitForGameWindow(GameProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !game.hasExited)
        {
            var id = Run("search", "--all", "--pid", game.id.ToString(CultureInfo.InvariantCulture), "--name", "^Zorvan$").Split('\n')[0];
            if (id.Length > 0)
            {
                // Give the first frames time to run, so input lands in the loop, not in start-up.
                Thread.Sleep(500);
                return id;
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("The game's window never appeared.");
    }
}
