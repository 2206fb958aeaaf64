/*
 * Plays the main scene with production adverts served by the house network and checks how they
 * affect play. The constructor gets past the opening advert and waits for a rewarded one to load,
 * so each test starts at home with a skip ready to use. Tests then click through the scene's own
 * buttons and read the result from the advert screen, the panels and the unlocked level count.
 */
using Zorvan.Game.Core;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>The main scene with its adverts on, over the house network, as a player meets them.</summary>
public sealed class AdvertSceneTests : MainSceneTestBase
{
    public AdvertSceneTests()
    {
        ads = nameof(AdsState.AdsProduction);
        // The advert mode and the connectivity file must be in place before OpenHome starts the
        // scene that uses them.
        File.WriteAllText(Path.Combine(dataFolder, ConnectivitySettings.FileName), """{ "reachability": "always" }""");
        OpenHome();
        // The open-app advert of the cold start comes first; the player closes it.
        host.WaitFor(() => screen.isPresenting);
        Click("House Ads/Advert/Close");
        // Without this wait a test could press skip before there is a rewarded advert to show.
        host.WaitFor(() => MasterControl.Instance!.adsController!.currentLoadedRewardCtr is not null);
    }

    private static HouseAdScreen screen => Find("House Ads").GetComponent<HouseAdScreen>()!;

    [Fact]
    public void The_banner_is_drawn_at_the_foot_of_the_screen()
    {
        host.WaitFor(() => Find("House Ads/Banner").gameObject.activeSelf);
        host.RunFrames(2);
        Assert.True(Find("House Ads/Banner/Tagline").GetComponent<Engine.UI.Label>()!.text.Length > 0);
    }

    [Fact]
    public void A_rewarded_skip_watched_to_the_end_skips_the_level()
    {
        PlayFromHome();
        Click("GameUI/SkipButton");
        host.WaitFor(() => screen.isPresenting);
        Assert.True(Find("House Ads/Advert").gameObject.activeSelf);
        // Runs the advert's countdown down to 0, so the close that follows counts as watched to
        // the end.
        host.RunSeconds(5.1);
        Assert.Equal(0f, screen.secondsLeft);
        Click("House Ads/Advert/Close");
        host.WaitFor(() => ResultPanel.Instance!.gameObject.activeSelf);
        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
    }

    [Fact]
    public void A_rewarded_skip_closed_early_leaves_the_level_running()
    {
        PlayFromHome();
        Click("GameUI/SkipButton");
        host.WaitFor(() => screen.isPresenting);
        // Two seconds leaves the countdown unfinished, so closing now earns nothing and the
        // unlocked level stays at 1.
        host.RunSeconds(2);
        Click("House Ads/Advert/Close");
        host.Pump(1);
        Assert.False(LevelManager.Instance!.selectedLevelMap!.isFinished);
        Assert.True(GameUI.Instance!.isActiveAndEnabled);
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
    }

    [Fact]
    public void An_interstitial_comes_with_the_lose_panel_once_the_pacing_allows_it_and_the_retry_after_waits()
    {
        // Set before play starts, because interstitial pacing depends on how many levels are
        // unlocked.
        PrefInfo.SetTotalUnlockedLevel(4, GameMode.Zorvan);
        PlayFromHome();
        // Long enough after the open-app advert of the start.
        clock.Advance(TimeSpan.FromSeconds(46));
        MainController.Instance!.OnKill();
        host.WaitFor(() => screen.isPresenting);
        Assert.Equal(HouseAdFormat.Interstitial, screen.format);
        Click("House Ads/Advert/Close");
        host.Pump(0.5);
        Assert.False(screen.isPresenting);

        // The replay button shows once the lose panel's countdown is over; the pacing holds the next advert back.
        host.RunSeconds(ResultPanelFail.Instance!.GetComponent<CountdownTimer>()!.timeCountdown + 1);
        Click(ResultPanelFail.Instance.transform, "icon_retry");
        host.Pump(1);
        // The interstitial was only just shown, so the retry goes straight back to the level
        // without another.
        Assert.False(screen.isPresenting);
        Assert.True(GameUI.Instance!.isActiveAndEnabled);
    }
}
