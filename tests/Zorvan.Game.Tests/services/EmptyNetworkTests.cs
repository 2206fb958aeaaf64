/*
 * Covers requests made while the network has nothing to show, using a fill rate of 0 from the
 * start. A rewarded request reports false after a short wait but stays registered, while an
 * accepted interstitial is shown as soon as one loads.
 */
using Zorvan.Game.Platform.Adverts;

namespace Zorvan.Game.Tests.Services;

/// <summary>A house network that has had no advert to give since the game started.</summary>
public sealed class EmptyNetworkTests() : AdvertTestBase(new HouseAdSettings { latencySeconds = 0, fillRate = 0 })
{
    [Fact]
    public void Without_a_video_the_request_hears_false_after_half_a_second_and_stays_waiting()
    {
        var heard = new List<bool>();
        control.ShowRewardedAd(heard.Add);
        Pump(20);
        Assert.Empty(heard);
        host.RunSeconds(0.5);
        Assert.Equal([false], heard);
        // The callback is still held after the false answer, so the request has not been dropped.
        Assert.NotNull(control.rewardCallBack);
        Assert.Empty(screen.presented);
    }

    [Fact]
    public void An_interstitial_accepted_before_any_has_loaded_shows_once_one_loads_and_then_the_panel_hears_of_it()
    {
        Unlock(4);
        control.countGame = 3;
        // From here each load succeeds, but none has finished when the interstitial is asked for,
        // so the screen stays empty until the pump.
        network.settings = network.settings with { fillRate = 1 };
        var panel = new Engine.Core.GameObject("After Ad").AddComponent<CountingAfterAd>();
        Assert.True(control.ShowInterstitialAd(panel));
        Assert.Empty(screen.presented);
        Pump();
        Assert.Equal([HouseAdFormat.Interstitial], screen.presented);
        Assert.Equal(0, panel.afterAd);

        screen.Close(watched: true);
        Pump();
        Assert.Equal(1, panel.afterAd);
        Assert.Equal(0, control.countGame);
        Assert.Contains("ADS_INTERSTITIAL", Events());
    }
}
