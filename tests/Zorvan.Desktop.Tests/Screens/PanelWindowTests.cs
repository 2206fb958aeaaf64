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
        using var game = GameProcess.Start("--show", "panel:MessagePanel", "--language", "ar", "--data-dir", folder);
        XDo.FocusGameWindow(game);
        // A freshly opened panel ignores the back key for a second, and a slow start may swallow a press:
        // press again until the close has begun.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!game.log.Contains("panel: MessagePanel closing", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, "Escape never closed the message:\n" + game.log);
            XDo.Hold("Escape", () => Thread.Sleep(100));
            Thread.Sleep(1200);
        }
        game.WaitForLog("panel: MessagePanel closed", TimeSpan.FromSeconds(30));
        using (var image = XDo.KeyScreenshot(game, folder, (540, 960)))
        {
            // The middle of the window was the dialog's cream paper (more red than blue); now the sky shows there.
            var middle = image.GetPixel(image.Width / 2, image.Height / 2);
            Assert.True(middle.Blue > middle.Red + 30, $"the dialog is still drawn: {middle}");
        }
        var run = game.Close();

        Assert.True(run.exitCode == 0, run.errors);
        var closing = run.errors.IndexOf("panel: MessagePanel closing", StringComparison.Ordinal);
        var closed = run.errors.IndexOf("panel: MessagePanel closed", StringComparison.Ordinal);
        Assert.True(closing >= 0 && closed > closing, run.errors);
    }
}
