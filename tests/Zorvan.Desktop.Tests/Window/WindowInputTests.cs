using SkiaSharp;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>Keys and clicks sent to the real window, as a player would.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-input-" + Guid.NewGuid().ToString("N"));

    public WindowInputTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void Escape_is_the_back_key_and_F11_goes_fullscreen_without_forgetting_the_window_size()
    {
        var png = Path.Combine(folder, "keys.png");
        using var game = GameProcess.StartDevScreens("--show", "demo", "--screenshot", png, "--frames", "180", "--data-dir", folder);
        XDo.FocusGameWindow(game);
        XDo.Run("key", "Escape");
        Thread.Sleep(300);
        XDo.Run("key", "F11");
        var run = game.WaitForExit();

        // Still running after Escape: it reached the game and the screenshot came at the last frame.
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains("demo: back key", run.errors);
        var display = XDo.Run("getdisplaygeometry").Split(' ');
        using (var image = SKBitmap.Decode(png))
            Assert.Equal((int.Parse(display[0]), int.Parse(display[1])), (image.Width, image.Height));
        Assert.Equal("{\"width\":540,\"height\":960}", File.ReadAllText(Path.Combine(folder, WindowSizeStore.FileName)));
    }

    [DisplayFact("xdotool")]
    public void A_resized_window_letterboxes_the_new_shape_and_is_remembered()
    {
        var png = Path.Combine(folder, "resized.png");
        using var game = GameProcess.StartDevScreens("--show", "demo", "--screenshot", png, "--frames", "150", "--data-dir", folder);
        var window = XDo.FocusGameWindow(game);
        XDo.Run("windowsize", window, "800", "600");
        var run = game.WaitForExit();
        Assert.True(run.exitCode == 0, run.errors);
        using (var image = SKBitmap.Decode(png))
        {
            Assert.Equal((800, 600), (image.Width, image.Height));
            // 3:4 at 600 high is 450 wide, centred: bars of 175 pixels each side.
            var bar = image.GetPixel(170, 300);
            var inside = image.GetPixel(180, 300);
            Assert.True(bar.Red < 30 && bar.Blue < 40, $"bar is {bar}");
            Assert.True(inside.Blue > 150, $"viewport edge is {inside}");
        }
        Assert.Equal("{\"width\":800,\"height\":600}", File.ReadAllText(Path.Combine(folder, WindowSizeStore.FileName)));
    }

    [DisplayFact("xdotool")]
    public void A_click_lands_on_the_viewport_pixel_under_it_through_the_letterbox()
    {
        File.WriteAllText(Path.Combine(folder, WindowSizeStore.FileName), "{\"width\":900,\"height\":500}");
        using var windowed = GameProcess.StartDevScreens("--show", "demo", "--frames", "150", "--data-dir", folder);
        var window = XDo.FocusGameWindow(windowed);
        var layout = ViewportLayout.For(900, 500);
        // 10 pixels right of the left bar, 20 pixels above the bottom edge.
        XDo.Run("mousemove", "--window", window, (layout.x + 10).ToString(), "480");
        XDo.Run("mousedown", "1");
        Thread.Sleep(100);
        XDo.Run("mouseup", "1");
        var run = windowed.WaitForExit();
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains("demo: press at 10,20", run.errors);
    }
}
