using System.Numerics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Lasers;
using static Zorvan.Game.Tests.Gameplay.Lasers.LaserFixtures;

namespace Zorvan.Game.Tests.Gameplay.Lasers;

/// <summary>Beams aimed at the standing body, placed from where its parts have settled.</summary>
public sealed class LaserBodyTests : BodyLevel
{
    private Vector2 HandL => At(0);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_beam_ending_on_a_hand_kills_the_body_once_if_red(bool green, bool dies)
    {
        Play(60);
        var laser = Emitter<Laser>(HandL + new Vector2(0f, 2.5f), -90f, green);

        host.RunFrames(5);

        Assert.Equal(dies, body.isDead);
        Assert.Equal(2, laser.points.Count);
        Assert.True(Vector2.Distance(HandL, laser.points[1].Xy()) < 0.25f, "the beam ends on the hand");
        host.RunFrames(80);
        Assert.Equal(dies ? 1 : 0, Count("GameOver"));
        Assert.Equal(dies ? 1 : 0, Count("PlayClip laserBurn 0.65"));
    }

    [Fact]
    public void A_red_beam_crossing_a_limb_kills_though_it_meets_no_collider()
    {
        // Early, while the arms still reach out from the shoulders.
        Play(10);
        var top = body.topTrans!.position.Xy();
        var middle = Vector2.Lerp(top, HandL, 0.6f);
        Assert.True(MathF.Abs(middle.X - top.X) > 0.4f, $"the arm from {top} to {HandL} hangs too straight down for the test");
        // A beam straight down through the arm, clear of the face, stopped by a small shelf just below it.
        Wall(middle - new Vector2(0f, 0.2f), new Vector2(0.1f, 0.06f));
        var laser = Emitter<LaserOnOff>(middle + new Vector2(0f, 2.5f), -90f);

        host.RunFrames(2);

        Assert.True(body.isDead);
        Assert.Equal(2, laser.points.Count);
        Assert.True(Vector2.Distance(middle, laser.pos) < 0.1f, $"crossed at {laser.pos}, the arm's middle is {middle}");
    }
}
