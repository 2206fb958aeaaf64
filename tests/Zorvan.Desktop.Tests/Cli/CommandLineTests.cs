/*
 * Checks how CommandLine.Parse turns an argument array into LaunchOptions or into an error text.
 * Tests of accepted input go through Ok, which insists on a null error before it hands the options
 * over. Refused input goes to Parse directly and must give null options and a message. The tests
 * share no state, so their order does not matter.
 */
using Zorvan.Desktop.Cli;
using Zorvan.Engine.Hosting;

namespace Zorvan.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    private static LaunchOptions Ok(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.error);
        return result.options!;
    }

    [Fact]
    public void Every_option_lands_in_the_options()
    {
        var o = Ok("--data-dir", "saves", "--show", "level:3", "--level", "12", "--level-file", "my level.json",
            "--replay", "run.json", "--language", "ar", "--frames", "45", "--screenshot", "out.png",
            "--test", "--no-ads", "--debug", "--capture-levels", "shots", "--level-set", "Zorvan");
        // Compares the whole object by value, so a value landing in the wrong property, or a
        // property that should have kept its default, fails the test as well.
        Assert.Equal(new LaunchOptions
        {
            dataDirectory = "saves",
            show = "level:3",
            level = 12,
            levelFile = "my level.json",
            replayFile = "run.json",
            language = "ar",
            frames = 45,
            screenshotPath = "out.png",
            test = true,
            noAds = true,
            debug = true,
            captureLevelsDirectory = "shots",
            levelSet = "Zorvan",
        }, o);
        // A recording writes what the mouse did, so it goes without a replay.
        Assert.Equal("mine.json", Ok("--record", "mine.json").recordFile);
    }

    /// <summary>
    /// The result carries the listed spelling whatever case was typed: "unlockall" comes back as
    /// "UnlockAll". A number is no name, so "3" is among the mistakes below.
    /// </summary>
    [Theory]
    [InlineData("unlockall", "UnlockAll")]
    [InlineData("AdsTest", "AdsTest")]
    [InlineData("adsproduction", "AdsProduction")]
    public void The_advert_state_of_the_run_is_read_by_name_in_any_case(string given, string state) =>
        Assert.Equal(state, Ok("--ads", given).ads);

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // Only the first equals sign separates name from value: "--show=panel:Shop=Sale" gives
        // "panel:Shop=Sale".
        var o = Ok("--frames=7", "--show=panel:Shop=Sale", "--data-dir=my saves");
        Assert.Equal((7, "panel:Shop=Sale", "my saves"), (o.frames, o.show, o.dataDirectory));
    }

    [Fact]
    public void No_arguments_mean_a_normal_windowed_run()
    {
        Assert.Equal(new LaunchOptions(), Ok());
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_takes_the_default()
    {
        Assert.Equal(CommandLine.DefaultScreenshotFrames, Ok("--screenshot", "a.png").frames);
        // A headless run has to state its frame count; "--headless" alone is refused below.
        var headless = Ok("--headless", "--frames", "5");
        Assert.True(headless.headless);
        Assert.Equal(5, headless.frames);
        Assert.True(Ok("--help").help);
    }

    [Fact]
    public void Frame_stats_and_a_window_size_are_taken()
    {
        var o = Ok("--frame-stats", "--window-size", "1080x1920");
        // Width comes first: "1080x1920" is read as (1080, 1920).
        Assert.Equal((true, (1080, 1920)), (o.frameStats, o.windowSize));
        Assert.Equal((240, 320), Ok("--window-size=240x320").windowSize);
    }

    /// <summary>
    /// An option name is not swallowed as the value of the one before it, so "--screenshot --frames
    /// 3" lacks a file name. Headless runs refuse whatever needs a window, such as a screenshot or
    /// a window size, and a replay excludes a recording.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--level", "-2")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--headless=yes", "--frames", "3")]
    [InlineData("--frames=")]
    [InlineData("--headless", "--frames", "3", "--capture-levels", "shots")]
    [InlineData("--capture-levels")]
    [InlineData("--ads")]
    [InlineData("--ads", "3")]
    [InlineData("--ads", "lots")]
    [InlineData("--window-size")]
    [InlineData("--window-size", "1080")]
    [InlineData("--window-size", "1080x")]
    [InlineData("--window-size", "100x1920")]
    [InlineData("--window-size", "1080x99999")]
    [InlineData("--window-size", "-1080x1920")]
    [InlineData("--frame-stats=yes")]
    [InlineData("--level-set", "zorvan2")]
    [InlineData("--headless", "--frames", "3", "--frame-stats")]
    [InlineData("--headless", "--frames", "3", "--window-size", "1080x1920")]
    [InlineData("--replay", "solution.json", "--record", "mine.json")]
    public void Mistakes_give_a_message_not_an_exception(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.options);
        // Each message has to point the user to the help.
        Assert.Contains("--help", result.error);
    }
}
