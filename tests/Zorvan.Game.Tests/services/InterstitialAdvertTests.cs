/*
 * Checks when an interstitial may be shown, first on the pacing rules alone and then through the
 * advert control with its network and fake screen. The rules weigh the unlocked levels, the levels
 * started and the time since the last advert, and whether a rewarded video was watched since. In
 * the tests of the whole layer, time moves only as the test advances the clock, and Pump lets the
 * advert load, show and close between steps.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Services;

public sealed class InterstitialAdvertTests : AdvertTestBase
{
    /// <summary>Levels unlocked, levels started since the last advert, seconds since it, a video watched since.</summary>
    [Theory]
    [InlineData(3, 9, 1000.0, false, false)]
    [InlineData(4, 3, 0.0, false, true)]
    [InlineData(4, 2, 44.0, false, false)]
    [InlineData(4, 2, 45.0, false, true)]
    [InlineData(4, 2, 59.0, true, false)]
    [InlineData(4, 2, 60.0, true, true)]
    [InlineData(16, 2, 0.0, false, true)]
    [InlineData(16, 1, 44.0, false, false)]
    [InlineData(16, 1, 45.0, false, true)]
    [InlineData(36, 1, 49.0, false, false)]
    [InlineData(36, 1, 50.0, false, true)]
    [InlineData(61, 1, 54.0, false, false)]
    [InlineData(61, 1, 55.0, false, true)]
    public void The_pacing_tiers_allow_an_interstitial_after_enough_levels_or_enough_time(int unlocked, int started, double seconds, bool rewarded, bool allowed)
    {
        var rules = AdPacing.Load();
        // The rules take the unlocked count less one, so 4, 16, 36 and 61 arrive as 3, 15, 35 and
        // 60. With 4 unlocked, three started levels are enough at once; with two, 45 s must pass,
        // or 60 s after a rewarded video.
        Assert.Equal(allowed, rules.AllowsInterstitial(unlocked - 1, seconds, started, rewarded));
    }

    [Theory]
    [InlineData("3,15")]
    [InlineData("3,x,35,60,100")]
    public void Broken_pacing_settings_allow_no_interstitial(string levels)
    {
        PlayerPrefs.SetString(PrefKeys.AdSettingLevel, levels);
        // The other values are far above what any tier asks, so the refusal can come only from the
        // settings: a list that is too short, or an entry that is no number.
        Assert.False(AdPacing.Load().AllowsInterstitial(50, 1e6, 99, false));
    }

    [Fact]
    public void The_first_opportunity_after_a_start_is_allowed_at_once_and_the_next_waits_for_the_tier()
    {
        Unlock(4);
        // Marks an advert as shown just now, which would make the player wait; Init clears the
        // mark, so the first request passes.
        AdsTime.MarkNow();
        ads.Init();
        Pump();
        Assert.True(control.ShowInterstitialAd(null));
        Pump();
        screen.Close(watched: true);
        Pump();
        // 30 s is short of the 45 s this tier asks, and the 15 s added below reach it exactly.
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.False(control.ShowInterstitialAd(null));
        clock.Advance(TimeSpan.FromSeconds(15));
        Assert.True(control.ShowInterstitialAd(null));
    }

    [Fact]
    public void Unlocked_level_three_never_gets_an_interstitial()
    {
        Unlock(3);
        // Plenty of started levels, so the unlocked count alone causes the refusal.
        control.countGame = 50;
        Assert.False(control.ShowInterstitialAd(null));
        Pump();
        Assert.Empty(screen.presented);
    }

    [Fact]
    public void A_rewarded_video_pushes_the_next_interstitial_out_by_twice_the_reward_time()
    {
        Unlock(4);
        control.ShowRewardedAd(_ => { });
        Pump();
        screen.Close(watched: true);
        Pump();
        // The usual 45 s grow by twice the 15 s reward time to 75 s, so 74 s is refused and one
        // second more is allowed.
        clock.Advance(TimeSpan.FromSeconds(74));
        Assert.False(control.ShowInterstitialAd(null));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(control.ShowInterstitialAd(null));
    }

    [Fact]
    public void Unlock_all_shows_no_interstitial_whatever_the_pacing()
    {
        Unlock(100);
        control.countGame = 10;
        // Levels and count would pass the pacing, so the refusal comes from the advert state.
        control.adsState = AdsState.UnlockAll;
        Assert.False(control.ShowInterstitialAd(null));
    }
}

/// <summary>A panel that counts the advert layer's word that its interstitial is over.</summary>
internal sealed class CountingAfterAd : Panel
{
    /// <summary>
    /// A count, not a flag, so a test also notices if the panel is told twice.
    /// </summary>
    public int afterAd;

    public override void PostInit() { }

    public override void ShowAfterAd() => afterAd++;
}
