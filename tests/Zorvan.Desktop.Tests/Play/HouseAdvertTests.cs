using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Platform.Device;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>A rewarded skip in the real window, through the house advert, watched to the end or closed early.</summary>
public sealed class HouseAdvertTests : IDisposable
{
    // In world units: the HUD's skip button, then the advert's close button.
    private const string Skip = """{ "time": 0.5, "action": "press", "x": 2.24, "y": 2.29 }, { "time": 0.6, "action": "release" }""";
    private const string CloseAt = """{{ "time": {0}, "action": "press", "x": 2.24, "y": 4.43 }}, {{ "time": {0}.1, "action": "release" }}""";

    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-house-ad-").FullName;

    public HouseAdvertTests()
    {
        // A returning player who said yes to personalised adverts, with the open-app advert off and the network
        // counted as reachable (a machine without one still plays the house adverts).
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """
            { "format": 1, "generation": 1, "values": {
              "FirstLogin": { "int": 1 }, "Open_ADS": { "string": "0,1" },
              "IABTCF_AddtlConsent": { "string": "2~2878.3234~dv." }, "ConsentStatus": { "int": 1 } } }
            """);
        File.WriteAllText(Path.Combine(folder, ConnectivitySettings.FileName), """{ "reachability": "always" }""");
    }

    [DisplayFact]
    public void Watching_the_advert_to_the_end_skips_the_level_and_closing_it_early_does_not()
    {
        var early = Play(closeAt: 3);
        // The advert was seen (its impression is reported), and closed before it counted.
        Assert.Contains("\"ad_unit_name\":\"rewarded_video\"", early);
        Assert.DoesNotContain("REWARDAD_SKIP", early);
        Assert.DoesNotContain("TotalUnlockedLevel_Zorvan", File.ReadAllText(Path.Combine(folder, "prefs.json")));

        var watched = Play(closeAt: 7);
        Assert.Contains("REWARDAD_SKIP", watched);
        Assert.Contains("\"TotalUnlockedLevel_Zorvan\"", File.ReadAllText(Path.Combine(folder, "prefs.json")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays level 1 in the window with adverts on, pressing skip and closing the advert <paramref name="closeAt"/> seconds in; the analytics log after.</summary>
    private string Play(int closeAt)
    {
        var script = Path.Combine(folder, "skip.json");
        File.WriteAllText(script, "{ \"steps\": [ " + Skip + ", " + string.Format(System.Globalization.CultureInfo.InvariantCulture, CloseAt, closeAt) + " ] }");
        // Played as a player plays, so the saves keep the outcome; the loading screen and the home screen come first.
        var run = GameProcess.Run("--data-dir", folder, "--level", "1", "--ads", "AdsProduction", "--replay", script,
            "--screenshot", Path.Combine(folder, "shot.png"), "--frames", ((closeAt + 6) * 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.exitCode == 0, run.errors);
        var log = Path.Combine(folder, AnalyticsSink.AnalyticsFile);
        return File.Exists(log) ? File.ReadAllText(log) : "";
    }
}
