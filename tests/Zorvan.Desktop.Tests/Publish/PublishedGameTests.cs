using System.Text.Json.Nodes;
using SkiaSharp;

namespace Zorvan.Desktop.Tests.Publish;

/// <summary>The published folder runs on its own: its runtime, its content, its start script.</summary>
public sealed class PublishedGameTests(PublishedGame game) : IClassFixture<PublishedGame>
{
    // The loading screen, the home screen's cover and the first second of level 1.
    private const string Frames = "420";

    private string startScript => Path.Combine(game.folder, "zorvan.sh");

    [PublishedFact]
    public void The_published_folder_starts_the_game_without_the_sdk_from_its_own_content()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(game.folder, "Zorvan.runtimeconfig.json")))!;
        Assert.NotNull(config["runtimeOptions"]!["includedFrameworks"]);
        foreach (var file in new[] { "zorvan.desktop", "install.sh", "content/icon.png", "content/levels/Zorvan1/Level 1.json" })
            Assert.True(File.Exists(Path.Combine(game.folder, file)), $"{file} is not in the published folder");

        var run = GameProcess.RunProgram(startScript, game.BareEnvironment(), "--headless", "--frames", Frames, "--data-dir", game.NewDataFolder(), "--level", "1");
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains($"headless: {Frames} frames", run.output);
        Assert.DoesNotContain("could not be loaded", run.errors);

        // The levels it plays are the ones beside it: take level 1 away and it says so.
        var level = Path.Combine(game.folder, "content", "levels", "Zorvan1", "Level 1.json");
        var kept = level + ".kept";
        File.Move(level, kept);
        try
        {
            var without = GameProcess.RunProgram(startScript, game.BareEnvironment(), "--headless", "--frames", Frames, "--data-dir", game.NewDataFolder(), "--level", "1");
            Assert.Contains("Level 1 could not be loaded", without.errors);
        }
        finally
        {
            File.Move(kept, level);
        }
    }

    [PublishedFact]
    public void The_installer_puts_an_entry_that_starts_this_folder_and_the_icon_in_the_desktop_menu()
    {
        var home = game.NewDataFolder();
        var run = GameProcess.RunProgram(Path.Combine(game.folder, "install.sh"),
            new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = Environment.GetEnvironmentVariable("PATH") ?? "" });

        Assert.True(run.exitCode == 0, run.errors);
        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "zorvan.desktop"));
        Assert.Contains($"Exec=\"{startScript}\"", entry);
        Assert.Contains("Icon=zorvan", entry);
        Assert.Equal(File.ReadAllBytes(Path.Combine(game.folder, "content", "icon.png")),
            File.ReadAllBytes(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "zorvan.png")));
    }

    [PublishedFact(needsDisplay: true)]
    public void The_published_game_opens_its_window_on_the_home_screen()
    {
        var png = Path.Combine(game.NewDataFolder(), "home.png");
        var run = GameProcess.RunProgram(startScript, game.BareEnvironment(), "--screenshot", png, "--frames", Frames, "--data-dir", game.NewDataFolder());

        Assert.True(run.exitCode == 0, run.errors);
        using var image = SKBitmap.Decode(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A drawn screen, not a cleared window: the sky, the title, the body and the buttons.
        Assert.True(image.Pixels.Distinct().Count() > 500, "the window shows next to nothing");
    }
}

/// <summary>A test of the published game: it runs only where the profile's output runs (and, for a window, with a display).</summary>
internal sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute(bool needsDisplay = false)
    {
        if (!PublishedGame.RunsHere)
            Skip = $"The {PublishedGame.Profile} build runs only on Linux on x64.";
        else if (needsDisplay)
            Skip = DisplayFactAttribute.noDisplay;
    }
}
