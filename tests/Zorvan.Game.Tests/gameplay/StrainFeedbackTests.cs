/*
 * Follows the flush colour of the limbs and the tension level sent to the services while a hand is
 * pulled, let go, or pulled until the body dies. Both must be zero at rest, rise near the limit
 * and fall away afterwards.
 */
using System.Numerics;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>The body stands on both feet; a hand pulled up strains its limb, which the player sees and hears.</summary>
public sealed class StrainFeedbackTests : BodyLevel
{
    [Fact]
    public void A_rope_pulled_near_its_limit_flushes_red_and_hums_and_both_fade_when_let_go()
    {
        Play();
        Assert.Equal(0f, body.lhM!.flushColor.a);
        Assert.Equal(0f, services.tension);

        var from = At(0);
        Press(from);
        // Three units over two seconds is slow enough to strain the limb without killing the body.
        GlideTo(from, from + new Vector2(0f, 3f), 2f);
        host.RunFrames(20);
        var ratio = Point(0).rope!.length / body.restLength;
        // Makes sure the pull really reached the strained range, so the flush and hum checks below
        // mean something.
        Assert.InRange(ratio, 1.4f, RopeStrain.Limit);
        Assert.False(body.isDead);
        Assert.True(body.lhM.flushColor.a > 0.5f, $"a limb at {ratio} of the rest length is flushed only {body.lhM.flushColor.a}");
        // Compared with the other hand's limb, which shows that the flush follows each rope and
        // not the body as a whole.
        Assert.True(body.lhM.flushColor.a > body.rhM!.flushColor.a + 0.4f, "the slack limb is flushed like the strained one");
        Assert.True(services.tension > 0.3f, $"the hum is at {services.tension}");

        Release(120);
        Assert.True(body.lhM.flushColor.a < 0.2f, $"still flushed {body.lhM.flushColor.a} once let go");
        Assert.True(services.tension < 0.05f, $"still humming at {services.tension} once let go");
    }

    [Fact]
    public void The_hum_stops_when_the_body_dies()
    {
        Play();
        StartReplay(LiftHand(6f));
        Assert.True(host.RunUntil(() => body.isDead, 150));
        // Two more frames let the death reach the sound level before it is read.
        host.RunFrames(2);

        Assert.Equal(0f, services.tension);
    }
}
