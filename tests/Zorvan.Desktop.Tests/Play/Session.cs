using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zorvan.Desktop.Tests.Window;
using Zorvan.Game.Outcome;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>A level attempt under way: its clock in seconds of play, and where its world lies in the window.</summary>
internal sealed record Level(Func<double> clock, WindowMap map);

/// <summary>One run of the game, followed through its log from line to line.</summary>
internal sealed class Session(GameProcess game, string window, string dataFolder)
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private int next;

    public RealMouse mouse { get; } = new(window);

    public Zorvan.Desktop.Window.ViewportLayout layout { get; } = WindowMap.LayoutOf(window);

    public static Session Open(GameProcess game, string dataFolder) => new(game, XDo.WaitForGameWindow(game), dataFolder);

    public void WaitFor(string pattern) => WaitForMatch(pattern);

    public System.Text.RegularExpressions.Match WaitForMatch(string pattern)
    {
        var (match, after) = game.WaitForLog(pattern, Wait, next);
        next = after;
        return match;
    }

    /// <summary>Through the loading screen to the home screen, then Play.</summary>
    public void PlayFromHome()
    {
        WaitFor("^SET UP HOME$");
        // The home screen pops in; a player clicks once it has settled.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var play = Ui(ButtonSpots.HomePlay);
        mouse.MoveTo(play);
        Shot();
        Click(ButtonSpots.HomePlay, "^SET UP GAME 1 ");
    }

    /// <summary>
    /// Waits for <paramref name="level"/> to start and run. Its clock reads seconds of play: what the game had
    /// played when it said it was running, and the wall clock from then on (the game then keeps real time).
    /// </summary>
    public Level WaitForLevel(int level)
    {
        var camera = WaitForMatch(WindowMap.CameraLine);
        var number = level.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(number, camera.Groups[1].Value);
        var running = WaitForMatch($@"^LEVEL {number} RUNNING ([\d.]+) s of play");
        var wall = Stopwatch.StartNew();
        var played = double.Parse(running.Groups[1].Value, CultureInfo.InvariantCulture);
        return new Level(() => played + wall.Elapsed.TotalSeconds, WindowMap.For(layout, camera));
    }

    /// <summary>Waits for <paramref name="panel"/> to open and finish its pop.</summary>
    public void WaitForPanel(string panel)
    {
        WaitFor("^REG: " + panel + "$");
        Thread.Sleep(TimeSpan.FromSeconds(PanelAnimation.OpenSeconds + 0.3));
    }

    /// <summary>The lose panel's Replay shows once its countdown has run out.</summary>
    public void WaitForReplay() => Thread.Sleep(TimeSpan.FromSeconds(ResultPanelFail.Countdown + 0.3));

    /// <summary>
    /// Clicks the button at <paramref name="spot"/> until the game answers with <paramref name="answer"/>: a click
    /// that falls wholly inside a stalled frame never reaches the game, so a few tries are allowed.
    /// </summary>
    public void Click(Func<int, int, Vector2> spot, string answer)
    {
        for (var tries = 1; ; tries++)
        {
            mouse.Click(Ui(spot));
            try
            {
                var (_, after) = game.WaitForLog(answer, tries < 3 ? TimeSpan.FromSeconds(5) : Wait, next);
                next = after;
                return;
            }
            catch (TimeoutException) when (tries < 3)
            {
                // Not answered: the click is made again.
            }
        }
    }

    /// <summary>A button placed by the game's own builders for this window's viewport, in window pixels.</summary>
    public Vector2 Ui(Func<int, int, Vector2> spot) => layout.ViewportToWindow(spot(layout.width, layout.height));

    /// <summary>
    /// F12, with the pointer over the window so that the key reaches it, and a moment for the picture to be
    /// written. The pictures are for a developer's eyes; the test judges by the log and the saves.
    /// </summary>
    /// <returns>The new picture, or null when none came.</returns>
    public string? Shot()
    {
        var shots = Path.Combine(dataFolder, "screenshots");
        string[] Taken() => Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png") : [];
        var before = Taken();
        XDo.Run("key", "F12");
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (DateTime.UtcNow < deadline)
        {
            if (Taken().Except(before).FirstOrDefault() is { } shot)
                return shot;
            Thread.Sleep(50);
        }
        return null;
    }
}
