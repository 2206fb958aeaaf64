using System.Diagnostics;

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
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !game.hasExited)
        {
            var id = Run("search", "--name", "^Zorvan$").Split('\n')[0];
            if (id.Length > 0)
            {
                // Give the first frames time to run, so input lands in the loop, not in start-up.
                Thread.Sleep(500);
                Run("windowfocus", id);
                return id;
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("The game's window never appeared.");
    }
}
