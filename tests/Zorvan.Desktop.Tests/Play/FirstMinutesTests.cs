using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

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
        TestShots.Keep(folder, game);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The game as a new player starts it once past the consent question (a fresh data folder, no screen asked for, no
    /// adverts, diagnostics on), through the
    /// loading and home screens into level 1, running.
    /// </summary>
    private (Session session, Level level) StartLevelOne()
    {
        GameProcess.SeedSaves(folder);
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
        session.WaitForReplay();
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

    [DisplayFact("xdotool")]
    public void Coins_won_on_level_one_fly_into_the_total_and_a_death_and_retry_on_level_two_win_what_the_store_keeps()
    {
        var (session, level) = StartLevelOne();

        session.mouse.Play(solution, level.clock, level.map.WorldToWindow);
        session.WaitFor("^FINISH LEVEL 1$");
        session.WaitForPanel("ResultPanel");
        session.WaitFor("^COIN: ");
        session.Shot();
        session.WaitFor("^COIN TOTAL 30$");
        session.Click(ButtonSpots.WinNext, "^SET UP GAME 2 ");

        var second = session.WaitForLevel(2);
        var levelTwo = PointerScriptFile.Load(Path.Combine(ContentFolder.Locate(), "levels", "Zorvan1", "Level 2.solution.json"));
        // Once the win panel has gone and the body has settled, the left foot pulled under
        // the stone roof to the gap past its end, then straight up through the gap, far past its reach.
        var limb = new Vector2(-2.0f, -3.7f);
        var gap = new Vector2(1.1f, -1.6f);
        var far = new Vector2(1.1f, 4.8f);
        session.mouse.Play(new PointerScript([
            new PointerStep(1.5, PointerAction.Press, limb),
            new PointerStep(2.0, PointerAction.Move, gap),
            new PointerStep(2.3, PointerAction.Move, far),
            new PointerStep(4.0, PointerAction.Release, far),
        ]), second.clock, second.map.WorldToWindow);
        session.WaitFor("^GAME OVER 2$");
        session.WaitForPanel("ResultPanelFail");
        session.WaitForReplay();
        session.Shot();
        session.Click(ButtonSpots.LoseRetry, "^SET UP GAME 2 ");

        var retry = session.WaitForLevel(2);
        session.mouse.Play(levelTwo, retry.clock, retry.map.WorldToWindow);
        session.WaitFor("^FINISH LEVEL 2$");
        session.WaitForPanel("ResultPanel");
        var shown = session.WaitForMatch(@"^COIN TOTAL (\d+)$");
        session.Shot();

        var total = 2 * GameController.FirstWinCoins;
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), shown.Groups[1].Value);
        var saved = WaitForSave(store => store.GetInt(PrefKeys.TotalUnlockedLevel(GameMode.Zorvan), 1) == 3);
        Assert.Equal(total, saved.GetInt(PrefKeys.Coin));
        Assert.Single(game!.log.Split('\n'), line => line == "GAME OVER 2");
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
}
