/*
 * Checks what a caller of ShowRewardedAd hears back, and when. The tests pass a list's Add method
 * as the callback, pump until the fake screen presents the video, close it as watched or not, and
 * pump again. Changing the connectivity probe or the adverts state on the control covers the cases
 * where no video is shown.
 */
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Services;

public sealed class RewardedAdvertTests : AdvertTestBase
{
    private readonly List<bool> heard = [];

    [Fact]
    public void A_video_watched_to_the_end_grants_the_reward_a_frame_after_the_service_says_so()
    {
        control.ShowRewardedAd(heard.Add);
        Pump();
        Assert.Equal([HouseAdFormat.Rewarded], screen.presented);
        Assert.Empty(heard);

        screen.Close(watched: true);
        // Settling lets the service finish without running a game frame, so the reward is known
        // but not yet passed on; the single frame below delivers it.
        network.Settle();
        Assert.Empty(heard);
        host.RunFrames(1);
        Assert.Equal([true], heard);
        // With the stored callback cleared, a later video cannot reward this caller again.
        Assert.Null(control.rewardCallBack);
        Assert.Equal(["ad_impression", "ADS_REWARDED", "ADS_REWARDS"], Events());
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing()
    {
        control.ShowRewardedAd(heard.Add);
        Pump();
        screen.Close(watched: false);
        Pump();
        // Only a true counts as a grant, so a callback with false would pass here.
        Assert.DoesNotContain(true, heard);
        Assert.DoesNotContain("ADS_REWARDED", Events());
    }

    [Fact]
    public void Of_two_requests_before_the_video_plays_only_the_second_callback_hears_the_reward()
    {
        var first = new List<bool>();
        control.ShowRewardedAd(first.Add);
        // The control holds a single callback, so this request replaces the first one while the
        // video is still pending.
        control.ShowRewardedAd(heard.Add);
        Pump();
        screen.Close(watched: true);
        Pump();
        Assert.Empty(first);
        Assert.Equal([true], heard);
    }

    [Fact]
    public void Offline_the_request_opens_the_no_internet_dialog_and_never_calls_back()
    {
        // The probe is swapped before the request so that the request already finds the game
        // offline.
        control.connectivity = new ConnectivityProbe(new ConnectivitySettings { reachability = "never" });
        control.ShowRewardedAd(heard.Add);
        Pump();
        host.RunSeconds(1);
        Assert.True(noInternet.gameObject.activeSelf);
        Assert.Empty(heard);
        Assert.Empty(screen.presented);
        Assert.False(control.ShowInterstitialAd(null));
    }

    [Theory]
    [InlineData(AdsState.NoAdsProduction)]
    [InlineData(AdsState.UnlockAll)]
    public void Outside_production_no_video_is_shown_and_the_reward_pattern_grants_at_once(AdsState state)
    {
        control.adsState = state;
        var granted = new List<bool>();
        // Reward() calls back without a video in these states, whereas ShowRewardedAd stays
        // silent; the two paths must not be confused.
        GameServices.adverts.Reward(granted.Add);
        control.ShowRewardedAd(heard.Add);
        Pump(40);
        Assert.Single(granted);
        Assert.Empty(heard);
        Assert.Empty(screen.presented);
    }
}
