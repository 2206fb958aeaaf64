/*
 * Hangs the body by both hands from an added ceiling and measures how the ropes behave. One test
 * checks that the body stays still near its rest lengths; the other drags a free foot, then checks
 * how far it trails the finger and how the stretch is shared between limb and torso. The overrides
 * anchor the hands from the start, so no drag is needed to hang the body up.
 */
using System.Numerics;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>The body hanging by both hands from a ceiling, its feet free.</summary>
public sealed class HangingBodyTests : BodyLevel
{
    /// <summary>
    /// Centred at y = 1.5 and 0.3 high, so its underside is at y = 1.35.
    /// </summary>
    protected override string extraStatic => """
        , { "name": "Ceiling", "tag": "Ground", "position": [0.4, 1.5], "components": [ { "type": "BoxCollider2D", "boxSize": [3, 0.3] } ] }
        """;

    protected override Vector2 bodyAt => new(0f, 0.3f);

    protected override string bodyOverrides => """
        { "path": "Points/Hand L", "component": "MainPoint", "fields": { "isAnchor": true } },
        { "path": "Points/Hand R", "component": "MainPoint", "fields": { "isAnchor": true } }
        """;

    [Fact]
    public void Hanging_at_rest_the_body_keeps_still_at_its_natural_lengths()
    {
        // Three times the 60 frames of the drag test, so that the swing from the start has died
        // down before the reference position is taken.
        Play(180);
        var top = body.topTrans!;
        var settled = top.position;
        var drift = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            // Keeps the largest distance seen, so a swing that ends where it began still counts as
            // drift.
            drift = MathF.Max(drift, Vector3.Distance(settled, top.position));
        }

        Assert.True(drift < 0.02f, $"the body drifted {drift} at rest");
        Assert.Equal(0, body.currentState);
        Assert.InRange(body.bodyRope!.length, 1.1f, 1.35f);
        Assert.All(body.listMainPoints, p => Assert.InRange(p.rope!.length, 0.9f, 1.1f));
    }

    [Fact]
    public void A_dragged_foot_keeps_up_with_the_pointer_and_its_limb_stretches_more_than_the_torso()
    {
        Play(60);
        var from = At(3);
        Press(from);
        // Down and away, clear of the ledge beside the foot.
        var to = from + new Vector2(1.5f, -0.8f);
        var lag = 0f;
        for (var i = 1; i <= 30; i++)
        {
            // 3 units a second, a brisk swipe.
            var p = Vector2.Lerp(from, to, i / 30f);
            host.input.MoveTo(Screen(p));
            host.RunFrames(1);
            // The first five frames are left out, which gives the foot time to get moving.
            if (i > 5)
                lag = MathF.Max(lag, Vector2.Distance(p, At(3)));
        }

        Assert.True(lag < 0.07f, $"the foot lagged {lag} behind the pointer");
        // Each length is divided by its own rest length, 1 for a limb and 1.2 for the torso. A
        // limb of 1.1 against a torso of 1.26 compares 1.1 with 1.05 and passes.
        Assert.True(Point(3).rope!.length / 1f > body.bodyRope!.length / 1.2f, "the torso gave more than the dragged limb");
    }
}
