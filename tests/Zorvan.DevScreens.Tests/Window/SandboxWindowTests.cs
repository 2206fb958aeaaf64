/*
 * Drags the sandbox body's foot with xdotool in a real game window and checks where the game says
 * it was let go. Move turns world positions into window pixels, XDo.Hold keeps the button down
 * during the drag, and the game's log lines both pace the test and supply the final position.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Zorvan.Desktop.Tests;
using Zorvan.Desktop.Tests.Window;

namespace Zorvan.DevScreens.Tests.Window;

/// <summary>The sandbox's rope body dragged with the real mouse in the real window.</summary>
public sealed partial class SandboxWindowTests : IDisposable
{
    // The default window shows the camera's 10 units of height on 960 pixels, centred.
    private const float PixelsPerUnit = 96f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-sandbox-" + Guid.NewGuid().ToString("N"));

    public SandboxWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void The_mouse_picks_up_a_hanging_foot_drags_it_across_the_room_and_lets_it_go_there()
    {
        using var game = GameProcess.StartDevScreens("--show", "sandbox", "--data-dir", folder);
        // Ready once the body has settled, its feet hanging under the hips.
        var window = XDo.FocusGameWindow(game, "sandbox: ready");
        var from = new Vector2(-1.2f, 0.1f);
        var to = new Vector2(1.7f, -0.7f);
        Move(window, from);
        XDo.Hold("mouse", () =>
        {
            // Moving before the foot is picked up would leave it behind, so the drag waits for the
            // game's confirmation.
            game.WaitForLog("sandbox: picked", TimeSpan.FromSeconds(30));
            for (int step = 1; step <= 30; step++)
            {
                // Thirty small moves at least 30 ms apart spread the drag over 0.9 s or more
                // instead of one jump.
                Move(window, Vector2.Lerp(from, to, step / 30f));
                Thread.Sleep(30);
            }
            // Time for the foot to catch up with the pointer.
            Thread.Sleep(800);
        });
        // The button is up once Hold returns, but the game logs the release later, so closing at
        // once could lose the line. ToString gives the pattern, keeping this wait and the match
        // below in step.
        game.WaitForLog(LetGo().ToString(), TimeSpan.FromSeconds(30));
        var run = game.Close();

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Matches("sandbox: picked Foot [13]", run.errors);
        var letGo = LetGo().Match(run.errors);
        Assert.True(letGo.Success, run.errors);
        // The log uses a decimal point, which a culture with decimal commas would misread.
        var at = new Vector2(float.Parse(letGo.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(letGo.Groups[2].Value, CultureInfo.InvariantCulture));
        // 0.2 units is about 19 pixels, room for the foot to lag slightly behind the mouse.
        Assert.True(Vector2.Distance(at, to) < 0.2f, $"let go at {at}, the mouse was at {to}");
    }

    private static void Move(string window, Vector2 world)
    {
        // World origin is the centre of the 540x960 window, and y is flipped because window pixels
        // count downwards. The start (-1.2, 0.1) becomes pixel (155, 470).
        int x = (int)MathF.Round(270f + world.X * PixelsPerUnit);
        int y = (int)MathF.Round(480f - world.Y * PixelsPerUnit);
        XDo.Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"sandbox: let go Foot [13] at (-?[\d.]+),(-?[\d.]+)")]
    private static partial Regex LetGo();
}
