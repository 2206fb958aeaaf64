/*
 * Checks that moving platforms cannot force the body through solid walls. Two movers are added to
 * the level, and each test samples positions after every single frame, keeping the most extreme x
 * seen. Reading just the final position would miss a part that went through and came back.
 */
using System.Numerics;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Wheels;

/// <summary>
/// Movers that drive the body at walls: a tall one sweeping the floor towards the left wall, and a platform the
/// right hand holds on to from below, riding over a post that stands up to just under it.
/// </summary>
public sealed class MoverSqueezeTests : BodyLevel
{
    /// <summary>
    /// The post is 2.0 high around y -2.6, so its top is at -1.6, just under the ferry's path at
    /// -1.4. A hand hanging below the platform therefore meets it.
    /// </summary>
    protected override string extraStatic => """
        , { "name": "Post", "tag": "Ground", "position": [1.5, -2.6], "components": [ { "type": "BoxCollider2D", "boxSize": [0.06, 2.0] } ] }
        """;

    /// <summary>
    /// Waypoint B is an offset from the mover: the sweeper goes from x 1.0 to -2.2, and the ferry
    /// from 0.4 to 2.3, beyond the post at 1.5.
    /// </summary>
    protected override string extraDynamic => """
        , { "prefab": "Mover", "name": "Sweeper", "position": [1.0, -2.9], "overrides": [
            { "path": "Path/B", "position": [-3.2, 0] },
            { "path": "Platform", "component": "BoxCollider2D", "fields": { "boxSize": [0.3, 2.1] } },
            { "path": "Platform", "component": "AutoMoveObject", "fields": { "delay": 0.1, "speed": 0.05 } } ] }
        , { "prefab": "Mover", "name": "Ferry", "position": [0.4, -1.4], "overrides": [
            { "path": "Path/B", "position": [1.9, 0] },
            { "path": "Platform", "component": "AutoMoveObject", "fields": { "delay": 1.2, "speed": 0.15 } } ] }
        """;

    [Fact]
    public void A_mover_that_sweeps_the_body_against_a_wall_never_pushes_a_part_of_it_through()
    {
        Play(1);
        var leftmost = float.MaxValue;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            foreach (var p in body.listMainPoints)
                leftmost = MathF.Min(leftmost, p.transform.position.X);
            leftmost = MathF.Min(leftmost, MathF.Min(body.topTrans!.position.X, body.botTrans!.position.X));
        }

        Assert.True(leftmost > -2.4f, $"a part of the body went through the wall, to x {leftmost}");
    }

    [Fact]
    public void A_hand_hanging_from_a_platform_that_rides_over_a_post_is_held_back_by_the_post()
    {
        Play(10);
        DragPoint(2, new Vector2(0.4f, -1.2f), 0.3f, 5);
        var hand = Point(2);
        // Without a firm hold the platform would carry nothing, and the limit on x below would
        // pass without testing the post.
        Assert.True(hand.isAnchor);
        var rightmost = float.MinValue;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            rightmost = MathF.Max(rightmost, hand.transform.position.X);
        }

        Assert.True(rightmost < 1.5f, $"the hand went through the post, to x {rightmost}");
    }
}
