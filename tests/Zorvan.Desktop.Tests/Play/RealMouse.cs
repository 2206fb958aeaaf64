using System.Globalization;
using System.Numerics;
using Zorvan.Desktop.Tests.Window;
using Zorvan.Engine.PlayerInput.Replay;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>The real mouse over the game's window, driven through xdotool: clicks, and pointer scripts played on the wall clock.</summary>
internal sealed class RealMouse(string window)
{
    /// <summary>How often a glide moves the mouse: about once a frame.</summary>
    private static readonly TimeSpan GlideStep = TimeSpan.FromMilliseconds(16);

    public void MoveTo(Vector2 pixel) =>
        XDo.Run("mousemove", "--window", window, Text(pixel.X), Text(pixel.Y));

    public void Click(Vector2 pixel)
    {
        MoveTo(pixel);
        XDo.Run("mousedown", "1");
        // Held over several frames: the window reads the button once a frame, and a frame can stall.
        Thread.Sleep(250);
        XDo.Run("mouseup", "1");
    }

    /// <summary>
    /// Plays <paramref name="script"/> with the real button, its times in seconds of <paramref name="clock"/>:
    /// a press moves there and holds the button, a move glides there in small steps, a release lets go.
    /// </summary>
    public void Play(PointerScript script, Func<double> clock, Func<Vector2, Vector2> worldToWindow)
    {
        var at = Vector2.Zero;
        var since = 0.0;
        foreach (var step in script.steps)
        {
            var target = worldToWindow(step.position);
            switch (step.action)
            {
                case PointerAction.Press:
                    WaitUntil(clock, step.time);
                    // One call for both, so the press follows the move at once.
                    XDo.Run("mousemove", "--window", window, Text(target.X), Text(target.Y), "mousedown", "1");
                    at = target;
                    break;
                case PointerAction.Move:
                    for (var now = clock(); now < step.time; now = clock())
                    {
                        var t = (float)((now - since) / Math.Max(1e-6, step.time - since));
                        MoveTo(Vector2.Lerp(at, target, Math.Clamp(t, 0f, 1f)));
                        Thread.Sleep(GlideStep);
                    }
                    MoveTo(target);
                    at = target;
                    break;
                case PointerAction.Release:
                    WaitUntil(clock, step.time);
                    XDo.Run("mouseup", "1");
                    break;
            }
            since = Math.Max(since, step.time);
        }
    }

    private static void WaitUntil(Func<double> clock, double seconds)
    {
        var left = seconds - clock();
        if (left > 0)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private static string Text(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
