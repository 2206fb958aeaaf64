using System.Numerics;

namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>
/// Passes a live input source through and writes down what the pointer does, in world coordinates: presses,
/// releases, and while held a move whenever the pointer has travelled far enough or enough time has passed.
/// </summary>
public sealed class PointerRecorder(IInputSource inner, Func<double> clock, Func<Vector2, Vector2> screenToWorld) : IInputSource, IPointerTimeline
{
    /// <summary>Longest gap between recorded moves while the pointer is held.</summary>
    public const double MoveInterval = 0.1;

    /// <summary>World distance that records a move before the interval is up.</summary>
    public const float MoveDistance = 0.25f;

    private readonly List<PointerStep> steps = [];
    private bool held;
    private Vector2 lastRecorded;
    private double lastTime;

    private double origin;

    public PointerScript script => new(steps);

    /// <summary>Forgets what was recorded so far: the recording holds the last attempt only.</summary>
    public void Restart()
    {
        steps.Clear();
        held = false;
        origin = clock();
    }

    public void Poll(InputFrame frame)
    {
        inner.Poll(frame);
        var time = Math.Max(0, clock() - origin);
        var world = screenToWorld(frame.pointerPosition);
        if (frame.pointerClicked && !held && !frame.pointerHeld)
        {
            steps.Add(new PointerStep(time, PointerAction.Press, world));
            steps.Add(new PointerStep(time, PointerAction.Release, world));
        }
        else if (frame.pointerHeld && !held)
        {
            Record(time, PointerAction.Press, world);
        }
        else if (frame.pointerHeld && (time - lastTime >= MoveInterval || Vector2.Distance(world, lastRecorded) >= MoveDistance))
        {
            if (world != lastRecorded)
                Record(time, PointerAction.Move, world);
        }
        else if (!frame.pointerHeld && held)
        {
            if (world != lastRecorded)
                Record(time, PointerAction.Move, world);
            Record(time, PointerAction.Release, world);
        }
        held = frame.pointerHeld;
    }

    private void Record(double time, PointerAction action, Vector2 world)
    {
        steps.Add(new PointerStep(time, action, world));
        lastRecorded = world;
        lastTime = time;
    }
}
