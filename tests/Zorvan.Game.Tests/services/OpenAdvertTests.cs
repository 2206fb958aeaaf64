/*
 * Checks when an open-app advert may appear: at a cold start, on a return to the window, or not at
 * all under the stored rule. LevelsReady() adds the LevelManager that lets the cold-start advert
 * show, LeaveAndComeBack() toggles the focus, and the tests then read what the screen presented.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform.Adverts;

namespace Zorvan.Game.Tests.Services;

public sealed class OpenAdvertTests : AdvertTestBase
{
    /// <summary>The game's first frame with its levels: the moment a cold start may show an open-app advert.</summary>
    private void LevelsReady()
    {
        new GameObject("LevelManager").AddComponent<LevelManager>();
        Pump();
    }

    private void LeaveAndComeBack()
    {
        Application.isFocused = false;
        host.RunFrames(1);
        Application.isFocused = true;
        Pump();
    }

    protected override void TearDown()
    {
        // Focus is static, so it is restored even if a test stopped halfway through leaving.
        Application.isFocused = true;
        base.TearDown();
    }

    [Fact]
    public void A_cold_start_shows_one_and_a_return_to_the_window_another_once_five_seconds_have_passed_since_it()
    {
        LevelsReady();
        Assert.Equal([HouseAdFormat.OpenApp], screen.presented);
        screen.Close(watched: true);
        Pump();
        // The next advert must be loaded first, or a missing advert could explain why none shows
        // after four seconds.
        Assert.True(host.RunUntil(() => gateway.ad is not null, 120), "no next open-app advert was loaded");

        clock.Advance(TimeSpan.FromSeconds(4));
        LeaveAndComeBack();
        Assert.Single(screen.presented);

        // One second on top of the four reaches the limit of five, so exactly five is enough.
        clock.Advance(TimeSpan.FromSeconds(1));
        LeaveAndComeBack();
        Assert.Equal([HouseAdFormat.OpenApp, HouseAdFormat.OpenApp], screen.presented);
        screen.Close(watched: true);
        Pump();
        var events = Events();
        Assert.Equal(2, events.Count(e => e == "OpenAd"));
        Assert.Equal(2, events.Count(e => e == "ad_impression"));
    }

    [Theory]
    [InlineData("0,1")]
    [InlineData("1,2")]
    public void Switched_off_or_before_enough_launches_no_open_app_advert_shows(string rule)
    {
        PlayerPrefs.SetString(PrefKeys.OpenAds, rule);
        // The rule is loaded again because it was stored after the set-up.
        ads.LoadRule(false);
        LevelsReady();
        LeaveAndComeBack();
        // Six seconds is past the five-second gap, so waiting time cannot be what holds the advert
        // back.
        clock.Advance(TimeSpan.FromSeconds(6));
        LeaveAndComeBack();

        Assert.Empty(screen.presented);
    }
}
