using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// Keys and clicks sent to the real window, as a player would. Each run lasts until the test has seen what it
/// waits for and closes the game, so a slow machine only makes it take longer.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private const string Ready = "demo: ready";

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-input-" + Guid.NewGuid().ToString("N"));

    public WindowInputTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void Escape_is_the_back_key_and_F11_goes_fullscreen_without_forgetting_the_window_size()
    {
        using var game = GameProcess.StartDevScreens("--show", "demo", "--data-dir", folder);
        var window = XDo.FocusGameWindow(game, Ready);
        XDo.Hold("Escape", () => game.WaitForLog("demo: back key", Wait));
        var display = XDo.Run("getdisplaygeometry").Split(' ');
        var screen = (int.Parse(display[0]), int.Parse(display[1]));
        XDo.Hold("F11", () => XDo.WaitForWindowSize(window, screen));
        // Still running after Escape, and drawing over the whole screen.
        XDo.KeyScreenshot(game, folder, screen).Dispose();
        var run = game.Close();

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Equal("{\"width\":540,\"height\":960}", File.ReadAllText(Path.Combine(folder, WindowSizeStore.FileName)));
    }

    [DisplayFact("xdotool")]
    public void A_resized_window_letterboxes_the_new_shape_and_is_remembered()
    {
        using var game = GameProcess.StartDevScreens("--show", "demo", "--data-dir", folder);
        var window = XDo.FocusGameWindow(game, Ready);
        XDo.Run("windowsize", window, "800", "600");
        XDo.WaitForWindowSize(window, (800, 600));
        using (var image = XDo.KeyScreenshot(game, folder, (800, 600)))
        {
            // 3:4 at 600 high is 450 wide, centred: bars of 175 pixels each side.
            var bar = image.GetPixel(170, 300);
            var inside = image.GetPixel(180, 300);
            Assert.True(bar.Red < 30 && bar.Blue < 40, $"bar is {bar}");
            Assert.True(inside.Blue > 150, $"viewport edge is {inside}");
        }
        var run = game.Close();

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Equal("{\"width\":800,\"height\":600}", File.ReadAllText(Path.Combine(folder, WindowSizeStore.FileName)));
    }

    [DisplayFact("xdotool")]
    public void A_click_lands_on_the_viewport_pixel_under_it_through_the_letterbox()
    {
        File.WriteAllText(Path.Combine(folder, WindowSizeStore.FileName), "{\"width\":900,\"height\":500}");
        using var game = GameProcess.StartDevScreens("--show", "demo", "--data-dir", folder);
        var window = XDo.FocusGameWindow(game, Ready);
        var layout = ViewportLayout.For(900, 500);
        // 10 pixels right of the left bar, 20 pixels above the bottom edge.
        XDo.Run("mousemove", "--window", window, (layout.x + 10).ToString(), "480");
        XDo.Hold("mouse", () => game.WaitForLog("demo: press at", Wait));
        var run = game.Close();

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains("demo: press at 10,20", run.errors);
    }
}
