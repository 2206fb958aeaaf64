using SkiaSharp;
using Zorvan.Desktop.Tests.Window;

namespace Zorvan.Desktop.Tests.Screens;

/// <summary>The message dialog in the real window, closed by a real Escape key press.</summary>
public sealed class PanelWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-panel-" + Guid.NewGuid().ToString("N"));

    public PanelWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void Escape_closes_the_message_through_its_close_animation()
    {
        var png = Path.Combine(folder, "closed.png");
        using var game = GameProcess.Start("--show", "panel:MessagePanel", "--language", "ar", "--screenshot", png, "--frames", "360", "--data-dir", folder);
        XDo.FocusGameWindow(game);
        // Past the second in which a freshly opened panel ignores the back key; a slow start may swallow the
        // first press, and a press with no panel open does nothing.
        for (var press = 0; press < 2; press++)
        {
            Thread.Sleep(1200);
            XDo.Run("key", "Escape");
        }
        var run = game.WaitForExit();

        Assert.True(run.exitCode == 0, run.errors);
        var closing = run.errors.IndexOf("panel: MessagePanel closing", StringComparison.Ordinal);
        var closed = run.errors.IndexOf("panel: MessagePanel closed", StringComparison.Ordinal);
        Assert.True(closing >= 0 && closed > closing, run.errors);
        using var image = SKBitmap.Decode(png);
        // The middle of the window was the dialog's cream paper (more red than blue); now the sky shows there.
        var middle = image.GetPixel(image.Width / 2, image.Height / 2);
        Assert.True(middle.Blue > middle.Red + 30, $"the dialog is still drawn: {middle}");
    }
}
