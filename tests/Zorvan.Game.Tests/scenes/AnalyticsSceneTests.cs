using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Services;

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
    public void A_run_without_adverts_chosen_on_the_command_line_does_not_change_the_stored_setting()
    {
        OpenHome();
        Assert.Equal(AdsState.UnlockAll, MasterControl.Instance!.adsState);
        Assert.False(Engine.Prefs.PlayerPrefs.HasKey(AdvertSettings.Key));
        Assert.True(Zorvan.Game.Core.PrefInfo.IsUsingAd());
    }
}
