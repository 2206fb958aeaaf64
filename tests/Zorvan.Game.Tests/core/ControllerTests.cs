/*
 * Drives Controller through launch, the loading cover, starting a level, broken level files and
 * level capture. StartupFakes stands in for the home screen, the game and the other screens, and
 * records each call as text in fakes.calls; services.calls does the same for sounds and other
 * services. Create wakes a controller with its fields set, then host.RunSeconds or RunFrames moves
 * time on. Tests often clear the lists after start-up, so that only the action under test remains
 * in them.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class ControllerTests : CoreTestBase
{
    private readonly StartupFakes fakes = new();
    private readonly LevelManager catalogue;
    private readonly GameObject effect = new("effect");
    private readonly GameObject cover = new("cover");

    public ControllerTests()
    {
        catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        var menu = new GameObject("menu");
        // The object stays inactive until home is assigned, so the component finds it in place
        // when it wakes.
        menu.SetActive(false);
        menu.AddComponent<MenuController>().home = fakes;
        menu.SetActive(true);
    }

    /// <summary>A controller woken with its scene settings in place, as the main scene builds it.</summary>
    private Controller Create(bool isTest = false, bool isNoAds = false)
    {
        var go = new GameObject("Controller");
        go.SetActive(false);
        var app = go.AddComponent<Controller>();
        app.isTest = isTest;
        app.isNoAds = isNoAds;
        app.effect = effect;
        app.fakeLoading = cover;
        app.gameController = fakes;
        app.screens = fakes;
        go.SetActive(true);
        return app;
    }

    [Fact]
    public void The_first_launch_is_the_first_session_and_every_later_one_is_not()
    {
        var first = Create();
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("FirstLogin"), PlayerPrefs.GetInt("FIRSTSESSION")));
        Assert.Equal(60, Application.targetFrameRate);

        // The frame after Destroy lets the first controller go before a second one wakes. The
        // preferences survive, as they would between two launches, so FIRSTSESSION drops from 1 to
        // 0.
        EngineObject.Destroy(first.gameObject);
        host.RunFrames(1);
        Create();
        Assert.Equal((1, 0), (PlayerPrefs.GetInt("FirstLogin"), PlayerPrefs.GetInt("FIRSTSESSION")));
    }

    [Fact]
    public void The_cover_stays_only_for_the_first_frames_then_the_home_screen_comes_up()
    {
        Create();
        // About three frames at 60 per second, well inside the cover's time.
        host.RunSeconds(0.05);
        Assert.True(cover.activeSelf);
        Assert.DoesNotContain("home Show", fakes.calls);

        host.RunSeconds(Controller.FakeLoadingSeconds);
        Assert.False(cover.activeSelf);
        // The list is compared whole, so the order matters: the home screen is set up before it is
        // shown, and neither happens twice.
        Assert.Equal(["home PostInit", "first show done", "home SetUp", "home Show"], fakes.calls);
        Assert.True(effect.activeSelf);
    }

    [Theory]
    [InlineData(false, false, 1, 0)]
    [InlineData(true, false, 1, 50000)]
    [InlineData(false, true, 0, 0)]
    public void Developer_switches_give_test_coins_and_turn_adverts_off(bool isTest, bool isNoAds, int adEnabled, int coins)
    {
        Create(isTest, isNoAds);
        // The fallback of 1 makes a missing key count as adverts on, so only isNoAds has to store
        // a value.
        Assert.Equal(adEnabled, PlayerPrefs.GetInt("AdEnabled", 1));
        Assert.Equal(coins, PrefInfo.GetCoin());
    }

    [Fact]
    public void Beyond_the_last_level_the_endless_panel_opens_without_a_sound_or_a_level()
    {
        var app = Create();
        // Level 276 is one past the last. A delay is asked for, and a whole second is run, so a
        // level started late would show up as well.
        app.PlayChallenge(276, GameMode.Zorvan, true);
        host.RunSeconds(1);

        Assert.Equal(["home PostInit", "home Deactive", "endless text /Common/AvailableNextUpdateText"], fakes.calls.Take(3));
        Assert.DoesNotContain(fakes.calls, c => c.StartsWith("game SetUp", StringComparison.Ordinal));
        Assert.DoesNotContain(services.calls, c => c.StartsWith("PlaySfx", StringComparison.Ordinal));
        Assert.True(fakes.isStarted);
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(12, false)]
    public void Past_the_last_shipped_level_the_endless_panel_opens_as_after_the_last_level(int level, bool endless)
    {
        // This source ends after level 12, so level 13 must open the endless panel although it
        // lies far below 275.
        catalogue.source = new ShortSource(new TestLevelSource(), 12);
        var app = Create();
        app.PlayChallenge(level, GameMode.Zorvan, false);

        Assert.Equal(endless, fakes.calls.Contains("endless text /Common/AvailableNextUpdateText"));
        Assert.Equal(!endless, fakes.calls.Any(c => c.StartsWith($"game SetUp {level} ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, 0.5)]
    [InlineData(false, 0.0)]
    public void The_last_level_starts_after_the_open_sound_at_once_or_half_a_second_later(bool delay, double at)
    {
        // The fake adds " at " and the time of the call to this text. The test therefore searches
        // by prefix and later parses the rest as a number.
        const string setUp = "game SetUp 275 Zorvan";
        var app = Create();
        // From the home screen, once the cover is gone.
        host.RunSeconds(Controller.FakeLoadingSeconds + 0.1);
        fakes.calls.Clear();
        services.calls.Clear();
        // Taken just before the call, so the wait is measured from the press and not from the
        // start of the host.
        var pressed = Time.timeAsDouble;
        app.PlayChallenge(275, GameMode.Zorvan, delay);
        Assert.Equal(["PlaySfx openGame 0.6"], services.calls);
        Assert.Equal(!delay, fakes.calls.Any(c => c.StartsWith(setUp, StringComparison.Ordinal)));
        // With a delay the effect stays on while the wait lasts; without one it is already off
        // when the call returns.
        Assert.Equal(delay, effect.activeSelf);

        host.RunSeconds(0.6);
        var call = Assert.Single(fakes.calls, c => c.StartsWith(setUp, StringComparison.Ordinal));
        // The wait ends on the first frame at or after the half second.
        Assert.InRange(double.Parse(call[(setUp.Length + " at ".Length)..], CultureInfo.InvariantCulture) - pressed, at - 1e-6, at + 1.5 / 60);
        Assert.False(effect.activeSelf);
        // Set up within the call when there is no delay, so before the home screen hides; otherwise after.
        var order = fakes.calls.Where(c => c == call || c == "home Hide").ToList();
        Assert.Equal(delay ? ["home Hide", call] : [call, "home Hide"], order);
        Assert.True(fakes.isStarted);
    }

    /// <summary>
    /// Level 1000 matches because the untouched cells hold that number. Levels 12 and 275 find no
    /// match and give row -1.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, true)]
    [InlineData(12, -1, false)]
    [InlineData(275, -1, false)]
    public void Only_the_unset_cell_value_matches_an_unlock_level(int level, int row, bool isFirst)
    {
        var app = Create();
        Assert.Equal(row, app.IsAtUnlockLevel(level, out var first));
        Assert.Equal(isFirst, first);
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("{ \"name\": \"Level\", \"children\": [", "Level 7.json")]
    public void A_missing_or_corrupt_level_file_brings_the_player_home_with_a_message(string? json, string fault)
    {
        var folder = Directory.CreateTempSubdirectory("zorvan-levels-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Zorvan1"));
            // A null case writes no file and so tests the missing level; the other case writes
            // JSON that breaks off inside an array.
            if (json is not null)
                File.WriteAllText(Path.Combine(folder, "Zorvan1", "Level 7.json"), json);
            // A later level ships, so a missing level 7 is a hole in the content, not its end.
            File.WriteAllText(Path.Combine(folder, "Zorvan1", "Level 8.json"), "{}");
            catalogue.source = new FileLevelSource(folder, new PrefabLoader());
            var app = Create();
            // A real GameController takes part here, so the failure passes through the game's own
            // level loading.
            fakes.realGame = new GameObject("game").AddComponent<GameController>();
            // Runs past the loading cover, so the calls cleared next include the first showing of
            // the home screen.
            host.RunSeconds(1.6);
            fakes.calls.Clear();

            app.PlayChallenge(7, GameMode.Zorvan, false);
            host.RunFrames(2);

            Assert.Null(catalogue.selectedLevelMap);
            // The logged error has to name both the level and the cause, which differs between the
            // two cases.
            Assert.Contains(errors, e => e.Contains("Zorvan1/Level 7", StringComparison.Ordinal) && e.Contains(fault, StringComparison.Ordinal));
            // Calls to the game are filtered out; what remains must show home hidden, set up and
            // shown again before the message appears.
            Assert.Equal(["home Hide", "home SetUp", "home Show", "message Level 7\n" + GameController.LevelBrokenDefault],
                fakes.calls.Where(c => !c.StartsWith("game", StringComparison.Ordinal)));
            Assert.True(effect.activeSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_capture_photographs_each_level_through_the_real_set_up_without_the_home_screen()
    {
        // The second level has its own background, so the SetBackground check at the end can only
        // be met by setting up level 2.
        catalogue.source = new TestLevelSource()
            .With("Zorvan1/Level 1", () => TestLevelSource.Level())
            .With("Zorvan1/Level 2", () => TestLevelSource.Level(BackgroundId.BG2));
        var app = Create();
        app.captureLevels = [1, 2];
        app.captureFolder = "shots";
        fakes.realGame = new GameObject("game").AddComponent<GameController>();
        host.RunSeconds(1.6);
        var shots = new List<string>();
        // Takes the place of the real screenshot and notes the state at that very moment: which
        // map is selected, whether its content is active and whether home is showing.
        ScreenCapture.handler = path =>
        {
            var map = catalogue.selectedLevelMap;
            shots.Add($"{path} {map?.name} {map?.content?.activeInHierarchy} home {fakes.isActive}");
            return true;
        };
        fakes.calls.Clear();

        app.StartCoroutine(app.DoCapture2());
        // Long enough for the coroutine to get through both levels.
        host.RunSeconds(4);

        Assert.Equal([
            Path.Combine("shots", "Zorvan/Level1.png") + " Level 1 True home False",
            Path.Combine("shots", "Zorvan/Level2.png") + " Level 2 True home False"], shots);
        Assert.Equal(["hide effects", "hide coins", "home Deactive"], fakes.calls.Take(3));
        // The HUD is hidden once for each level, while the effects and coins are hidden at the
        // start.
        Assert.Equal(2, fakes.calls.Count(c => c == "hide hud"));
        Assert.Contains("SetBackground BG2", services.calls);
    }

    /// <summary>
    /// The handler is static and would otherwise go on catching screenshots in later tests.
    /// </summary>
    protected override void TearDown() => ScreenCapture.handler = null;
}
