/*
 * Follows an advert impression from the gateway to what it leaves behind: analytics events and
 * attribution records. The first two tests hand an impression straight to the gateway, while the
 * last plays a rewarded video through the control. Revenue decides whether anything is reported,
 * and the ad unit whether an attribution event goes with it.
 */
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Analytics;

namespace Zorvan.Game.Tests.Services;

public sealed class RevenueReportTests : AdvertTestBase
{
    [Fact]
    public void An_interstitial_impression_sends_its_attribution_event_the_impression_event_and_the_revenue()
    {
        gateway.OnImpression(new HouseAdImpression("interstitial", "house", "house_interstitial", 0.002));
        // The frame lets the impression be handled and the flush puts the result on disk; reading
        // sooner could miss it.
        host.RunFrames(1);
        sink.Flush();
        var impression = Assert.Single(JsonLinesFile.Read(sink.eventsPath));
        Assert.Equal("ad_impression", (string)impression["event"]!);
        // The comparison covers order as well as names, so moving a parameter fails the test.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"],
            impression["parameters"]!.AsObject().Select(p => p.Key));
        Assert.Equal(0.002, (double)impression["parameters"]!["value"]!);
        Assert.Equal("interstitial", (string)impression["parameters"]!["ad_unit_name"]!);
        var records = Attribution();
        // A record without a token is identified by its source, which lets one list of pairs check
        // both kinds and their order.
        Assert.Equal([("event", control.ad_inter), ("ad_revenue", AnalyticsSink.MediationSource)],
            records.Select(r => ((string)r["kind"]!, (string?)r["token"] ?? (string)r["source"]!)));
    }

    [Theory]
    [InlineData("banner", 0.0004, 1, 1)]
    [InlineData("rewarded_video", 0.0, 0, 0)]
    [InlineData("rewarded_video", null, 0, 0)]
    public void A_banner_impression_sends_no_attribution_event_and_one_without_revenue_sends_nothing(string unit, double? revenue, int events, int records)
    {
        gateway.OnImpression(new HouseAdImpression(unit, "house", "house_" + unit, revenue));
        host.RunFrames(1);
        sink.Flush();
        // The banner leaves one event and one attribution record, which the last assertion shows
        // is not an "event". Zero and null revenue are treated alike and leave nothing.
        Assert.Equal(events, JsonLinesFile.Read(sink.eventsPath).Count);
        Assert.Equal(records, Attribution().Length);
        Assert.DoesNotContain(Attribution(), r => (string)r["kind"]! == "event");
    }

    [Fact]
    public void A_watched_rewarded_video_is_reported_with_the_rewarded_token()
    {
        control.ShowRewardedAd(_ => { });
        Pump();
        screen.Close(watched: true);
        Pump();
        Assert.Contains(Attribution(), r => (string?)r["token"] == control.ad_reward);
    }
}
