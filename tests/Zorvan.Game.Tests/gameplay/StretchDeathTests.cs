using System.Numerics;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class StretchDeathTests : BodyLevel
{
    [Fact]
    public void A_hand_lifted_too_far_kills_the_body_tears_the_limbs_off_and_loses_the_level()
    {
        Play();
        Replay(LiftHand(6f), settleFrames: 70);

        Assert.True(body.isDead);
        Assert.True(body.currentMaxLength > 1.7f * body.restLength);
        Assert.Equal("die", body.anim!.CurrentAnimationName());
        Assert.Equal(1, Count("PlaySfx dieSfx 1"));
        Assert.Equal(1, Count("GameOver"));
        Assert.Equal(0, Count("FinishLevel"));
        Assert.False(drag.isDragging);
        Assert.True(drag.isWaitting);
        Assert.All(body.listMainPoints, p => Assert.True(p.rope!.tearingEnabled));
        // Torn off: the hand's rope no longer reaches the body's upper end.
        var handRope = body.lhM!.currentPoints;
        var top = body.topTrans!.position;
        Assert.True(Vector2.Distance(handRope[0], new Vector2(top.X, top.Y)) > 0.3f);
    }
}
