using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>What a scripted play leaves in the analytics log of the data folder.</summary>
public sealed class AnalyticsSceneTests : MainSceneTestBase
{
    [Fact]
    public void Five_levels_skipped_one_after_the_other_leave_their_starts_and_skips_in_order_in_the_data_folder()
    {
        // Levels already counted on the win panel's progress bar: no reward offer opens over the play.
        for (var level = 1; level <= 5; level++)
            PlayerPrefs.SetInt(PrefKeys.Pass(GameMode.Zorvan, level), 1);
        OpenHome();
        PlayFromHome();
        for (var level = 1; level <= 5; level++)
        {
            Click("GameUI/SkipButton");
            Assert.True(host.RunUntil(() => ResultPanel.Instance!.canClick, 600), "the win panel never let Next be pressed");
            // What the Next button does, whatever gift or offer the win panel has put over it.
            ResultPanel.Instance!.Next();
            host.RunSeconds(1);
        }
        host.RunSeconds(6);
        FireBaseManager.Instance!.sink!.Flush();

        var events = JsonLinesFile.Read(Path.Combine(dataFolder, AnalyticsSink.AnalyticsFile)).Select(e => (string)e["event"]!).ToList();
        // A first session: each skip is counted as one.
        string[] expected =
        [
            .. Enumerable.Range(1, 5).SelectMany(n => new[] { "LEVEL_PLAY_" + FireBaseManager.GetLevel(n), "ADS_REWARD_FIRSTSESSION_GAMEUI" }),
            "LEVEL_PLAY_006",
        ];
        Assert.Equal(expected, events.Where(e => e.StartsWith("LEVEL_", StringComparison.Ordinal) || e.StartsWith("ADS_", StringComparison.Ordinal)));
        Assert.All(JsonLinesFile.Read(Path.Combine(dataFolder, AnalyticsSink.AnalyticsFile)), e => Assert.NotNull(e["time"]));
    }

    [Fact]
    public void Five_levels_won_by_their_solutions_with_adverts_on_leave_the_starts_the_interstitial_and_the_impressions_in_order()
    {
        ads = nameof(AdsState.AdsProduction);
        File.WriteAllText(Path.Combine(dataFolder, ConnectivitySettings.FileName), """{ "reachability": "always" }""");
        OpenHome();
        var mouse = Input.source;
        // The open-app advert of the cold start comes first; the player closes it.
        host.WaitFor(() => adScreen.isPresenting);
        Click("House Ads/Advert/Close");
        host.Pump(0.5);

        Action start = Find("Home/Play").GetComponent<Button>()!.onClick.Invoke;
        for (var level = 1; level <= 5; level++)
        {
            // The solution's clock starts with the attempt it plays, so it is the pointer before the level is set up.
            var solution = PointerScriptFile.Load(Path.Combine(Application.contentPath, FileLevelSource.Folder,
                LevelManager.ResourcePath(level, (int)GameMode.Zorvan) + HintPanel.SolutionSuffix));
            Input.source = new ReplayInputSource(solution, world => LevelTrial.WorldToScreen(Camera.main!, world));
            start();
            // Won: the next level unlocked and this win's panel taking clicks.
            Assert.True(host.RunUntil(() => PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan) > level && ResultPanel.Instance! is { isActiveAndEnabled: true, canClick: true }, 60 * 30),
                $"level {level} was not won by its solution");
            Assert.Equal(level, GameController.Instance!.currentLevel);
            Input.source = mouse;
            if (adScreen.isPresenting)
            {
                Assert.Equal(HouseAdFormat.Interstitial, adScreen.format);
                host.RunSeconds(5.1);
                Click("House Ads/Advert/Close");
                host.Pump(0.5);
            }
            // The progress bar's skin offer, when it fills, covers Next; the player declines it and plays on.
            start = NewSkinPanel.Instance is { gameObject.activeSelf: true } offer ? offer.OnClickLoseIt : ResultPanel.Instance!.Next;
        }
        start();
        host.RunSeconds(6);
        FireBaseManager.Instance!.sink!.Flush();

        var log = JsonLinesFile.Read(Path.Combine(dataFolder, AnalyticsSink.AnalyticsFile));
        string Name(System.Text.Json.Nodes.JsonObject e) =>
            (string)e["event"]! + (e["parameters"]?["ad_unit_name"] is { } unit ? ":" + (string)unit! : "");
        // Banner impressions come and go with the banner's own refresh; everything else in the order it was written.
        // An impression is written at once, the game's events a second of game time after they happened.
        string[] expected =
        [
            "ad_impression:open_ads", "OpenAd",
            "LEVEL_PLAY_001", "LEVEL_PLAY_002", "LEVEL_PLAY_003",
            // The third win fills the progress bar: its coin gift is offered (and declined).
            "Progress_Gift_01",
            // Level 4 unlocked: the first pacing tier, three levels started since the start.
            "ad_impression:interstitial", "ADS_INTERSTITIAL",
            "LEVEL_PLAY_004", "LEVEL_PLAY_005", "LEVEL_PLAY_006",
        ];
        Assert.Equal(expected, log.Select(Name).Where(e => !e.Contains("banner", StringComparison.Ordinal)));
        Assert.Contains(log, e => Name(e) == "ad_impression:banner");
        Assert.Equal(6, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
    }

    private static HouseAdScreen adScreen => Find("House Ads").GetComponent<HouseAdScreen>()!;

    [Fact]
    public void A_run_without_adverts_chosen_on_the_command_line_does_not_change_the_stored_setting()
    {
        OpenHome();
        Assert.Equal(AdsState.UnlockAll, MasterControl.Instance!.adsState);
        Assert.False(Engine.Prefs.PlayerPrefs.HasKey(AdvertSettings.Key));
        Assert.True(Zorvan.Game.Core.PrefInfo.IsUsingAd());
    }
}
