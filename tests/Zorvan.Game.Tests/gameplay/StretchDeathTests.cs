/*
 * Lifts a hand until the body dies, then checks what follows: camera shake, death animations, one
 * death sound, one GameOver and torn limbs. Some effects are read at the moment of death and the
 * rest 70 frames later, when the loss has been reported.
 */
using Zorvan.Engine.Rendering;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class StretchDeathTests : BodyLevel
{
    [Fact]
    public void A_hand_lifted_too_far_kills_the_body_tears_the_limbs_off_and_loses_the_level()
    {
        Play();
        // Taken before the lift, as the tear gives each limb a new first particle to compare with
        // these.
        var rootParticles = body.listMainPoints.Select(p => p.rope!.elements[0].FirstParticle).ToArray();
        StartReplay(LiftHand(6f));
        // RunUntil gives up after 150 frames, so a body that never dies fails here.
        Assert.True(host.RunUntil(() => body.isDead, 150));
        // Checked at once, while the shake is still running.
        Assert.True(Camera.main!.GetComponent<CameraShake>()!.isShaking);
        Assert.True(body.animDieTrans!.gameObject.activeSelf);
        Assert.Equal("die", body.animDie!.CurrentAnimationName());
        host.RunFrames(70);

        Assert.True(body.isDead);
        Assert.True(body.currentMaxLength > 1.7f * body.restLength);
        Assert.Equal("die", body.anim!.CurrentAnimationName());
        Assert.Equal(1, Count("PlaySfx dieSfx 1"));
        Assert.Equal(1, Count("GameOver"));
        Assert.Equal(0, Count("FinishLevel"));
        Assert.False(drag.isDragging);
        // The drag must have ended and be waiting, so the finger no longer holds the dead body.
        Assert.True(drag.isWaitting);
        Assert.All(body.listMainPoints, p => Assert.True(p.rope!.tearingEnabled));
        // Torn off at the body: each limb now starts at a particle of its own, no longer the one bound to the torso.
        Assert.All(body.listMainPoints.Select((p, i) => (p.rope!.elements[0].FirstParticle, rootParticles[i])), t => Assert.NotEqual(t.Item2, t.Item1));
    }
}
