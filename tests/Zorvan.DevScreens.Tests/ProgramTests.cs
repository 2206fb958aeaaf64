/*
 * Runs the developer executable as a separate process and judges it by exit code, output and
 * errors. It covers the help text, the refusal of unknown screens and options, and a short
 * headless run.
 */
using Zorvan.Desktop.Tests;

namespace Zorvan.DevScreens.Tests;

/// <summary>The developer executable offers its own screens and the window options, not the player's screens or the game's options.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void Help_lists_the_developer_screens_and_leaves_out_the_game_options()
    {
        var run = GameProcess.RunDevScreens("--help");
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains("Usage: Zorvan.DevScreens", run.output);
        // The opening bracket ties each match to a listed entry, not to the bare word elsewhere in
        // the help.
        foreach (var screen in new[] { "gallery (", "sandbox (", "demo (", "effects (" })
            Assert.Contains(screen, run.output);
        Assert.Contains("--screenshot FILE", run.output);
        Assert.DoesNotContain("--level-file", run.output);
    }

    [Theory]
    [InlineData("No screen called 'home'", "--show", "home", "--headless", "--frames", "1")]
    [InlineData("Unknown option '--level'", "--level", "3")]
    public void The_players_screens_and_the_game_options_are_unknown(string text, params string[] args)
    {
        var run = GameProcess.RunDevScreens(args);
        // A refused command line must end with code 2 and explain itself on the error stream, not
        // in the normal output.
        Assert.Equal(2, run.exitCode);
        Assert.Contains(text, run.errors);
    }

    [Fact]
    public void A_screen_runs_headless_for_its_frames()
    {
        var data = Path.Combine(Path.GetTempPath(), "zorvan-dev-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The frame limit makes the run end by itself, and the count is echoed in the output
            // checked below.
            var run = GameProcess.RunDevScreens("--show", "sandbox:drag", "--headless", "--frames", "30", "--data-dir", data);
            Assert.True(run.exitCode == 0, run.errors);
            Assert.Contains("headless: 30 frames", run.output);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
