/*
 * Drives the game in its own window through a Session, which clicks buttons and waits for log
 * lines, and judges the outcome by the game's log. Each test seeds the saves before starting the
 * game on the same folder. The session reads the log forwards, so a wait is met only by a line
 * after the last match, while the closing assertions search the whole log.
 */
namespace Zorvan.Desktop.Tests.Play;

/// <summary>The way to every level in the real window with the real mouse: home, level selection, and the end of the shipped levels.</summary>
public sealed class NavigationWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-navigation-" + Guid.NewGuid().ToString("N"));
    private GameProcess? game;

    public NavigationWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The game runs on this folder, so it is disposed of before the folder is deleted; it is
        // null if a test failed before starting it.
        game?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [DisplayFact("xdotool")]
    public void From_home_level_selection_keeps_a_locked_level_shut_plays_an_unlocked_one_and_the_hud_goes_back_home()
    {
        GameProcess.SeedSaves(folder);
        game = GameProcess.Start("--data-dir", folder, "--debug");
        var session = Session.Open(game, folder);
        session.WaitFor("^SET UP HOME$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));

        session.Click(ButtonSpots.HomeSelectLevel, "^1Chapppp$");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        session.Shot();
        // Buttons count from zero: LevelButton(0) starts level 1, so this one stands for level 5,
        // still locked on seeded saves.
        session.Click(ButtonSpots.LevelButton(4), "^REG: MessagePanel$");
        session.Shot();
        Assert.DoesNotContain("SET UP GAME", game.log);

        // Closing the message leaves the player on level selection.
        session.mouse.Click(session.Ui(ButtonSpots.MessageOk));
        // Gives a wrongly started level time to reach the log before its absence is checked.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.DoesNotContain("SET UP GAME", game.log);

        session.Click(ButtonSpots.LevelButton(0), "^SET UP GAME 1 ");
        session.WaitForLevel(1);
        session.Shot();
        // Home was already logged at startup, but the search begins after the last match, so only
        // a fresh return home satisfies this.
        session.Click(ButtonSpots.HudHome, "^SET UP HOME$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.Shot();
        Assert.Single(game.log.Split('\n'), line => line.StartsWith("SET UP GAME", StringComparison.Ordinal));
    }

    /// <summary>The last level of the shipped sets.</summary>
    private const int LastShipped = 52;

    [DisplayFact("xdotool")]
    public void Winning_the_last_shipped_level_leads_to_the_endless_finished_panel_not_to_an_error()
    {
        GameProcess.SeedSaves(folder);
        game = GameProcess.Start("--data-dir", folder, "--debug", "--show", $"win:{LastShipped}");
        var session = Session.Open(game, folder);
        session.WaitForPanel("ResultPanel");

        session.Click(ButtonSpots.WinNext, "^REG: FinishEndlessPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.6));
        session.Shot();

        // A level that fails to load is logged as "could not be loaded", which this phrase would
        // catch.
        Assert.DoesNotContain("could not be", game.log);
        Assert.DoesNotContain("SET UP GAME 13", game.log);
    }
}
