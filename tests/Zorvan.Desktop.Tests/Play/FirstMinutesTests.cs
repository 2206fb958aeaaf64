using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zorvan.Desktop.Tests.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>
/// A new player's first minutes in the real window, with the real mouse: from the loading screen to the home
/// screen, into level 1, through a win or a death, and on. Screenshots of each step (F12) land in the data
/// folder's screenshots; set ZORVAN_TEST_SHOTS to a folder to keep them there with the game's log.
/// </summary>
public sealed class FirstMinutesTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-first-" + Guid.NewGuid().ToString("N"));
    private readonly PointerScript solution = PointerScriptFile.Load(Path.Combine(ContentFolder.Locate(), "levels", "Zorvan1", "Level 1.solution.json"));
    private GameProcess? game;

    public FirstMinutesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        game?.Dispose();
        if (Environment.GetEnvironmentVariable("ZORVAN_TEST_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            var shots = Path.Combine(folder, "screenshots");
            foreach (var shot in Directory.Exists(shots) ? Directory.GetFiles(shots) : [])
                File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
            if (game is not null)
                File.WriteAllText(Path.Combine(keep, $"log-{DateTime.Now:HHmmss}.txt"), game.log);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The game as a new player starts it (a fresh data folder, no screen asked for, diagnostics on), through the
    /// loading and home screens into level 1, running.
    /// </summary>
    private (Session session, Level level) StartLevelOne()
    {
        game = GameProcess.Start("--data-dir", folder, "--debug");
        var session = Session.Open(game, folder);
        session.PlayFromHome();
        return (session, session.WaitForLevel(1));
    }

    [DisplayFact("xdotool")]
    public void A_new_player_starts_level_one_from_home_wins_it_with_the_mouse_and_goes_on_to_level_two()
    {
        var (session, level) = StartLevelOne();

        session.mouse.Play(solution, level.clock, level.map.WorldToWindow);
        session.WaitFor(@"^PICK Hand R ");
        session.WaitFor("^FINISH LEVEL 1$");
        session.WaitForPanel("ResultPanel");
        var won = session.Shot();
        Assert.True(won is not null, "F12 saved no picture of the window");
        session.Click(ButtonSpots.WinNext, "^SET UP GAME 2 ");
        session.WaitForLevel(2);
        session.Shot();

        var saved = WaitForSave(store => store.GetInt(PrefKeys.TotalUnlockedLevel(GameMode.Zorvan), 1) == 2);
        Assert.Equal(GameController.FirstWinCoins, saved.GetInt(PrefKeys.Coin));
        Assert.Equal("31", saved.GetString(PrefKeys.Stats(1, GameMode.Zorvan)));
        Assert.Equal("01", saved.GetString(PrefKeys.Stats(2, GameMode.Zorvan)));
        Assert.DoesNotContain("GAME OVER", game!.log);
        using var picture = SKBitmap.Decode(won);
        Assert.Equal((session.layout.windowWidth, session.layout.windowHeight), (picture.Width, picture.Height));
    }

    [DisplayFact("xdotool")]
    public void An_over_stretched_limb_kills_the_body_and_retry_brings_back_a_live_body_that_can_win()
    {
        var (session, level) = StartLevelOne();

        // The right hand, picked where the solution picks it, pulled far up the other way from the smiley.
        var press = solution.steps[0];
        var stretch = new PointerScript([
            press,
            new PointerStep(press.time + 0.6, PointerAction.Move, new Vector2(-2.6f, 4.6f)),
            new PointerStep(press.time + 2.5, PointerAction.Release, new Vector2(-2.6f, 4.6f)),
        ]);
        session.mouse.Play(stretch, level.clock, level.map.WorldToWindow);
        session.WaitFor("^LengthDie: ");
        session.WaitFor("^GAME OVER 1$");
        session.WaitForPanel("ResultPanelFail");
        session.Shot();
        session.Click(ButtonSpots.LoseRetry, "^SET UP GAME 1 ");

        // The same attempt's solution wins the fresh copy: the body is whole and alive again.
        var retry = session.WaitForLevel(1);
        session.Shot();
        session.mouse.Play(solution, retry.clock, retry.map.WorldToWindow);
        session.WaitFor("^FINISH LEVEL 1$");
        session.WaitForPanel("ResultPanel");
        session.Shot();

        var saved = WaitForSave(store => store.GetInt(PrefKeys.Coin) == GameController.FirstWinCoins);
        Assert.Equal(2, saved.GetInt(PrefKeys.TotalUnlockedLevel(GameMode.Zorvan), 1));
        Assert.Single(game!.log.Split('\n'), line => line == "GAME OVER 1");
    }

    /// <summary>The saved preferences once <paramref name="done"/> holds for them (the game saves shortly after a change).</summary>
    private PrefsStore WaitForSave(Func<PrefsStore, bool> done)
    {
        var deadline = DateTime.UtcNow + Wait;
        while (true)
        {
            var store = PrefsStore.Open(folder);
            if (done(store))
                return store;
            Assert.True(DateTime.UtcNow < deadline, "the saves never showed the win");
            Thread.Sleep(200);
        }
    }

    /// <summary>A level attempt under way: its clock in seconds of play, and where its world lies in the window.</summary>
    private sealed record Level(Func<double> clock, WindowMap map);

    /// <summary>One run of the game, followed through its log from line to line.</summary>
    private sealed class Session(GameProcess game, string window, string dataFolder)
    {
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
}
