/*
 * Checks how a level ends for the body: a win at the checkpoint, a win or a death in the middle of
 * a drag, a death after a win, and a skip. One test plays a recorded pointer script; the others
 * call the map or the body directly to set the moment exactly. Frames are then run so that physics
 * and animation can react. Results are read from the body, its points and the counted service
 * calls.
 */
using System.Numerics;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>With the checkpoint just above the body, where a lifted hand pulls the body's upper end.</summary>
public sealed class BodyOutcomeTests : BodyLevel
{
    /// <summary>
    /// Straight above the body's starting place, 1.65 units up, so a vertical pull is enough to
    /// reach it.
    /// </summary>
    protected override Vector2 goalAt => new(-0.6f, -0.8f);

    [Fact]
    public void Lifting_a_hand_pulls_the_body_up_into_the_checkpoint_and_the_level_is_won_once()
    {
        Play();
        Replay(LiftHand(1.5f));

        Assert.True(map.isFinished);
        Assert.Equal(1, Count("FinishLevel"));
        Assert.Equal(0, Count("GameOver"));
        Assert.True(body.isFinish);
        Assert.False(body.isDead);
        Assert.Equal("win", body.anim!.CurrentAnimationName());
        Assert.True(drag.isWaitting);
        // Runs on with the level already won, to show that the win sound is not played again.
        host.RunFrames(30);
        Assert.Equal(1, Count("PlaySfx winSfx 0.65"));
        // The win pose settles the body's upper end on the checkpoint.
        var top = body.topTrans!.position;
        Assert.True(Vector2.Distance(new Vector2(top.X, top.Y), goalAt + new Vector2(-0.0392f, -0.196f)) < 0.05f, $"the body's top is at {top}");
    }

    [Fact]
    public void A_win_during_a_drag_freezes_the_held_point_where_it_is()
    {
        Play();
        var from = At(0);
        Press(from);
        GlideTo(from, new Vector2(-1f, -1.5f), 0.3f);
        // Lets the hand catch up with the pointer, so that the trailing movement is not mistaken
        // for a slip after the win.
        host.RunFrames(20);
        var held = At(0);

        // The pointer is still held and the hand is in open air, so the anchor found below comes
        // from the win, not from a release or a surface.
        map.Finish();
        host.RunFrames(60);

        Assert.True(Point(0).isAnchor);
        Assert.True(Point(0).tgj!.enabled);
        Assert.False(drag.isDragging);
        Assert.True(Vector2.Distance(held, At(0)) < 0.1f, $"moved from {held} to {At(0)}");
    }

    [Fact]
    public void A_loss_during_a_drag_lets_the_held_point_go()
    {
        Play();
        var from = At(0);
        Press(from);
        GlideTo(from, new Vector2(-1f, -1.5f), 0.3f);
        host.RunFrames(20);

        body.OnKill();
        host.RunFrames(60);

        Assert.False(drag.isDragging);
        Assert.False(Point(0).isAnchor);
        Assert.False(Point(0).tgj!.enabled);
        // The hand was held near -1.5; with its joint off and no anchor it must have dropped by
        // about a unit or more.
        Assert.True(At(0).Y < -2.5f, $"the hand did not fall: {At(0)}");
    }

    [Fact]
    public void A_kill_after_the_win_pose_still_plays_the_death_but_the_level_stays_won()
    {
        Play();
        map.Finish();
        Assert.True(body.isFinish);

        body.OnKill();
        // The second kill must change nothing: the death sound is counted once below.
        body.OnKill();
        host.RunFrames(70);

        Assert.True(body.isDead);
        Assert.Equal("die", body.anim!.CurrentAnimationName());
        Assert.Equal(1, Count("PlaySfx dieSfx 1"));
        Assert.Equal(1, Count("FinishLevel"));
        // The level was already won, so the death is shown but not reported as a loss.
        Assert.Equal(0, Count("GameOver"));
        Assert.All(body.listMainPoints, p => Assert.True(p.rope!.tearingEnabled));
    }

    [Fact]
    public void A_skip_strikes_the_win_pose_where_the_body_is()
    {
        // Settles for twice the usual time, because the position is later compared to within 0.01
        // and any remaining sway would fail it.
        Play(60);
        var top = body.topTrans!.position;

        body.OnSkip();
        host.RunFrames(30);

        Assert.True(body.isFinish);
        Assert.Equal("win", body.anim!.CurrentAnimationName());
        // Being kinematic, the upper end is no longer moved by gravity or the ropes, which keeps
        // the pose in place.
        Assert.True(body.topTrans.GetComponent<Zorvan.Engine.Physics.Rigidbody2D>()!.isKinematic);
        Assert.True(Vector3.Distance(top, body.topTrans.position) < 0.01f);
    }
}
