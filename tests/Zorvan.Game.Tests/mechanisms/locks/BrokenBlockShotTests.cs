/*
 * Fires balls straight up a column at x 2.7 to check what breaks, what stops them and what the
 * break sets off. The ball starts at y −3.7 and would meet the block at −2.2, the pane at 0.2 and
 * the wall at 1.0, in that order. A test aimed at a higher piece must therefore switch off those
 * below it before throwing.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Tests.Gameplay;
using Zorvan.Game.Tests.Mechanisms.Cannons;

namespace Zorvan.Game.Tests.Mechanisms.Locks;

/// <summary>Balls thrown at a breakable block hanging at the right, a thin breakable pane above it and a thin wall above that.</summary>
public sealed class BrokenBlockShotTests : BodyLevel
{
    protected override string extraStatic => """
        , { "prefab": "BrokenBlock", "name": "Block", "position": [2.7, -2.2] }
        , { "name": "Thin", "tag": "Ground", "position": [2.7, 1.0], "components": [ { "type": "BoxCollider2D", "boxSize": [1.2, 0.06] } ] }
        , { "prefab": "BrokenBlock", "name": "Pane", "position": [2.7, 0.2], "overrides": [
            { "component": "BoxCollider2D", "fields": { "boxSize": [1.2, 0.06] } } ] }
        """;

    protected override string extraDynamic => """
        , { "prefab": "Bullet", "name": "Ball", "position": [2.7, -3.7] }
        """;

    private GameObject block => GameObject.Find("Block")!;

    /// <summary>
    /// The second and third rows each change one input of the first: not fired, then too slow.
    /// Either alone must leave the block whole.
    /// </summary>
    [Theory]
    [InlineData(12f, true, true)]
    [InlineData(12f, false, false)]
    [InlineData(3f, true, false)]
    public void A_ball_breaks_the_block_only_when_fired_and_striking_hard_enough(float speed, bool firing, bool breaks)
    {
        Play(2);
        // Held before the throw, so the check does not have to look up by name a block that may
        // have been switched off.
        var target = block;
        var ball = ThrownBall.Up(speed, firing);
        host.RunFrames(30);

        Assert.Equal(!breaks, target.activeSelf);
        Assert.Equal(!breaks, ball.gameObject.activeSelf);
        Assert.Equal(breaks ? 1 : 0, Count("PlayClip blockBreak 1"));
    }

    [Fact]
    public void A_fired_ball_that_breaks_the_block_sets_off_the_block_s_action()
    {
        Play(2);
        var actions = 0;
        block.GetComponent<Zorvan.Game.Mechanisms.Locks.BrokenBlock>()!.actionOnDes.AddListener(() => actions++);
        ThrownBall.Up(12f, true);
        host.RunFrames(30);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_ball_shot_very_fast_breaks_a_thin_pane_rather_than_slipping_through_it()
    {
        Play(2);
        block.SetActive(false);
        var pane = GameObject.Find("Pane")!;
        // At 70 units a second the ball covers about 1.17 units in a sixtieth of a second, some
        // twenty times the pane's 0.06 thickness, so comparing positions step by step could miss
        // the hit.
        ThrownBall.Up(70f, true);
        host.RunFrames(30);
        Assert.False(pane.activeSelf);
    }

    [Fact]
    public void A_ball_shot_very_fast_does_not_pass_through_a_thin_wall()
    {
        Play(2);
        block.SetActive(false);
        GameObject.Find("Pane")!.SetActive(false);
        var ball = ThrownBall.Up(70f, true);
        var highest = float.MinValue;
        // The peak is taken frame by frame, because a ball that had passed the wall could have
        // fallen back by the end.
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            highest = MathF.Max(highest, ball.transform.position.Y);
        }
        Assert.True(highest < 1f, $"the ball reached {highest}, beyond the wall");
        // Being stopped by the wall must also end the ball's fired state.
        Assert.False(ball.isFiring);
    }
}
