using System.Numerics;

namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>
/// Feeds a pointer script into scripted input, frame by frame. World points go through
/// <paramref name="worldToScreen"/> every frame, so a script still lands where it meant if the camera moves.
/// </summary>
public sealed class PointerScriptPlayer(PointerScript script, ScriptedInput input, Func<Vector2, Vector2> worldToScreen)
{
    private int next;
    private double lastTime;
    private Vector2 lastPosition;

    public bool finished => next >= script.steps.Count;

    /// <summary>Applies every step due by <paramref name="time"/> (seconds since the script started).</summary>
    public void Apply(double time)
    {
        var pressedNow = false;
        while (next < script.steps.Count && script.steps[next].time <= time)
        {
            var step = script.steps[next++];
            lastTime = step.time;
            lastPosition = step.position;
            switch (step.action)
            {
                case PointerAction.Press:
                    input.Press(worldToScreen(step.position));
                    pressedNow = true;
                    break;
                case PointerAction.Move:
                    input.MoveTo(worldToScreen(step.position));
                    break;
                case PointerAction.Release:
                    input.Release();
                    // Pressed and let go before the frame saw it: still a click.
                    if (pressedNow)
                        input.Click(worldToScreen(step.position));
                    break;
            }
        }
        if (next < script.steps.Count && script.steps[next] is { action: PointerAction.Move } glide)
        {
            var span = glide.time - lastTime;
            var t = span <= 0 ? 1f : (float)Math.Clamp((time - lastTime) / span, 0, 1);
            input.MoveTo(worldToScreen(Vector2.Lerp(lastPosition, glide.position, t)));
        }
        else
        {
            input.MoveTo(worldToScreen(lastPosition));
        }
    }
}
