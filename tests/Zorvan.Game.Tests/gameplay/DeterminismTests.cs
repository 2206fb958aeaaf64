/*
 * Plays one timed pointer script twice, with Restart between the runs, and compares the resulting
 * positions. Run starts the level itself, so each pass begins from a new body.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class DeterminismTests : BodyLevel
{
    [Fact]
    public void The_same_pointer_script_moves_the_body_exactly_the_same_in_a_fresh_run()
    {
        var first = Run();
        Restart();
        var second = Run();

        // Compares the arrays element by element with no tolerance, so the smallest difference in
        // any coordinate fails the test.
        Assert.Equal(first, second);
    }

    /// <summary>Drags a hand to the wall, then a foot across the floor, and reads every part's position.</summary>
    private Vector3[] Run()
    {
        Play();
        Replay(new PointerScript([
            new PointerStep(0.0, PointerAction.Press, At(0)),
            new PointerStep(0.6, PointerAction.Move, new Vector2(-3.5f, 0f)),
            new PointerStep(0.8, PointerAction.Release, new Vector2(-3.5f, 0f)),
            new PointerStep(1.2, PointerAction.Press, At(3)),
            new PointerStep(1.8, PointerAction.Move, new Vector2(1.8f, -2.5f)),
            new PointerStep(2.4, PointerAction.Move, new Vector2(0.5f, 0.5f)),
            new PointerStep(2.6, PointerAction.Release, new Vector2(0.5f, 0.5f)),
        ]), settleFrames: 60);
        // Read after 60 settling frames, so differences that grow once the finger is up count too.
        return [body.topTrans!.position, body.botTrans!.position, .. body.listMainPoints.Select(p => p.transform.position)];
    }
}
