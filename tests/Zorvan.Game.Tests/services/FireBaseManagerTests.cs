/*
 * Checks the analytics layer from a logged event to the line in the log file, and from the remote
 * settings file to the stored preferences and advert pacing. Events wait in a queue that runs on
 * game time, so the tests advance the host and read the file through Sent or Events. Fetch writes
 * a remote file into the test's folder and runs the fetch and its apply step.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Services;

public sealed class FireBaseManagerTests : AdvertTestBase
{
    /// <summary>
    /// Three digits is a minimum, not a limit: 7 becomes "007", while 1000 keeps its four.
    /// </summary>
    [Theory]
    [InlineData(7, "007")]
    [InlineData(9, "009")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(1000, "1000")]
    public void Levels_are_written_with_three_digits(int level, string text) => Assert.Equal(text, FireBaseManager.GetLevel(level));

    [Fact]
    public void An_event_is_sent_a_second_of_game_time_after_it_is_logged_and_a_paused_game_holds_it()
    {
        analytics.LogEvent("FIRST");
        // The checks at 0.9 s and 1.1 s stand on either side of the one-second delay.
        host.RunSeconds(0.9);
        Assert.DoesNotContain("FIRST", Sent());
        host.RunSeconds(0.2);
        Assert.Contains("FIRST", Sent());

        // At time scale 0 the five seconds below add no game time. After the resume the event
        // still needs its full second, so it is absent at 0.9 s.
        Time.timeScale = 0f;
        analytics.LogEvent("PAUSED");
        host.RunSeconds(5);
        Assert.DoesNotContain("PAUSED", Sent());
        Time.timeScale = 1f;
        host.RunSeconds(0.9);
        Assert.DoesNotContain("PAUSED", Sent());
        host.RunSeconds(0.2);
        Assert.Contains("PAUSED", Sent());
    }

    [Fact]
    public void Events_still_waiting_when_the_game_closes_are_written_in_order()
    {
        analytics.LogEvent("SENT");
        host.RunSeconds(1.1);
        analytics.LogEvent("LAST");
        analytics.LogLevel(3, 0, false);

        // Destruction takes effect at the end of a frame, hence the frame after it. The two
        // waiting events must be written then, although their second is not over.
        EngineObject.Destroy(analytics.gameObject);
        host.RunFrames(1);

        // Advert impressions are filtered out so that only the order of the test's own events is
        // compared.
        Assert.Equal(["SENT", "LAST", "LEVEL_PLAY_003"], JsonLinesFile.Read(sink.eventsPath).Select(e => (string)e["event"]!).Where(e => e != "ad_impression"));
    }

    [Fact]
    public void Level_starts_name_the_mode_and_random_play()
    {
        analytics.LogLevel(9, 0, false);
        analytics.LogLevel(100, 0, true);
        analytics.LogLevel(12, 2, false);
        // Mode 0 is left out of the name, while mode 2 is written before the level number; random
        // play adds a prefix.
        Assert.Equal(["LEVEL_PLAY_009", "RANDOM_LEVEL_PLAY_100", "LEVEL_PLAY_MODE_2_012"], Events());
    }

    [Fact]
    public void Remote_settings_are_stored_and_reload_the_pacing_an_empty_text_keeps_the_stored_value()
    {
        PlayerPrefs.SetString(PrefKeys.AdSettingPlay, "9,9,9,9,9");
        // The rate is given as text and Remote1 as a number; both end up as stored integers.
        Fetch("""{ "AdSetting_level": "5,10,20,30,40", "AdSetting_play": "", "level_show_rate": "7", "Remote1": 2 }""");
        Assert.Equal("5,10,20,30,40", PlayerPrefs.GetString(PrefKeys.AdSettingLevel));
        Assert.Equal("9,9,9,9,9", PlayerPrefs.GetString(PrefKeys.AdSettingPlay));
        Assert.Equal((7, 2), (PlayerPrefs.GetInt(PrefKeys.LevelShowRate), PlayerPrefs.GetInt(PrefKeys.Remote1)));
        // The running advert layer already uses the new list, so no restart is needed.
        Assert.Equal([5, 10, 20, 30, 40], ads.rules.adSetting_level_list);
    }

    [Fact]
    public void A_level_show_rate_that_is_no_number_stops_the_apply_before_the_pacing_reload_and_remote1()
    {
        // Settings are applied in order with no rollback: the level list is stored, then "abc"
        // fails as a number, and the later steps do not run. The running rules therefore still
        // hold the default list although the new text is in the preferences.
        Fetch("""{ "AdSetting_level": "5,10,20,30,40", "level_show_rate": "abc", "Remote1": "2" }""");
        Assert.Equal("5,10,20,30,40", PlayerPrefs.GetString(PrefKeys.AdSettingLevel));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.LevelShowRate));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Remote1));
        Assert.Equal(AdPacing.ParseList(PrefKeys.AdSettingLevelDefault), ads.rules.adSetting_level_list);
    }

    [Fact]
    public void A_remote_file_that_does_not_parse_is_reported_and_changes_nothing()
    {
        Fetch("{ not json");
        Assert.Equal(RemoteFetchStatus.Failure, analytics.result);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.AdSettingLevel));
        Assert.Contains(errors, e => e.Contains(RemoteConfigFile.FileName, StringComparison.Ordinal));
    }

    /// <summary>Writes the remote file and lets a fresh launch's fetch and apply run.</summary>
    private void Fetch(string json)
    {
        File.WriteAllText(Path.Combine(folder, RemoteConfigFile.FileName), json);
        analytics.FetchData();
        WaitFor(() => analytics.result is not null);
        // The result can be there before it has been applied, so two more frames let the apply
        // step run.
        host.RunFrames(2);
    }

    /// <summary>
    /// Unlike Events, this runs no game time, so reading the log does not disturb tests that
    /// measure the delay.
    /// </summary>
    private List<string> Sent()
    {
        sink.Flush();
        return [.. JsonLinesFile.Read(sink.eventsPath).Select(e => (string)e["event"]!)];
    }
}
