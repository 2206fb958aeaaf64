using System.Numerics;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>
/// How far a pull may go: the body stands on both feet, a hand is pulled straight up. The held limb takes up
/// the pull, so the distance and the speed of the pull decide whether the rope holds.
/// </summary>
public sealed class DragReachTests : BodyLevel
{
    [Theory]
    [InlineData(2.5f, 1.0f, false)]
    [InlineData(3.25f, 2.5f, false)]
    [InlineData(3.25f, 0.25f, true)]
    public void A_reckless_pull_snaps_the_limb_where_a_careful_one_of_the_same_reach_holds(float reach, float seconds, bool snaps)
    {
        Play();
        var from = At(0);
        Press(from);
        var longest = 0f;
        var frames = (int)(seconds * 60);
        for (var i = 1; i <= frames + 60 && !body.isDead; i++)
        {
            host.input.MoveTo(Screen(from + new Vector2(0f, reach * MathF.Min(1f, i / (float)frames))));
            host.RunFrames(1);
            longest = MathF.Max(longest, body.currentMaxLength);
        }

        Assert.True(snaps == body.isDead, $"longest rope {longest} of a {body.restLength * 1.7f} limit");
        if (!snaps && reach < 3f)
            Assert.True(longest < 1.5f * body.restLength, $"a careful reach strained the body to {longest}");
    }
}
