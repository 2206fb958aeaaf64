/*
 * Follows a ball through a cannon: it falls in, is hidden during the wind-up, is fired along the
 * aim, and lands beyond the cannon. The ball begins above the mouth, so gravity loads it without
 * any call from the test. The tests watch the ball's active flag and velocity to tell the stages
 * apart, and isWaiting to see when the cannon can load again.
 */
using System.Numerics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Cannons;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Cannons;

/// <summary>A cannon on the floor at the right, aiming up and to the right at a far wall, and a loose ball above it.</summary>
public sealed class CannonTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "Cannon", "position": [2.7, -3.55], "rotation": -20 }
        , { "prefab": "Bullet", "name": "Ball", "position": [2.7, -2.4] }
        """;

    protected override string extraStatic => """
        , { "name": "Far wall", "tag": "Ground", "position": [4.6, 0], "components": [ { "type": "BoxCollider2D", "boxSize": [0.4, 9] } ] }
        """;

    private CannonObj cannon => map.GetComponentsInChildren<CannonObj>().Single();

    private BulletObj ball => map.GetComponentsInChildren<BulletObj>().Single();

    [Fact]
    public void A_ball_that_drops_in_is_hidden_for_the_wind_up_then_fired_at_the_aim_and_stops_firing_when_it_lands()
    {
        Play(1);
        var bullet = ball;
        // The result is ignored because the next line checks the same condition.
        host.RunUntil(() => !bullet.gameObject.activeSelf, 60);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.True(bullet.isFiring);
        Assert.True(cannon.isWaiting);
        Assert.True(cannon.lightObj!.activeSelf);
        Assert.Equal(1, Count("PlayClip cannonPre 0.6"));

        // Counts the frames the ball stays hidden; the accepted 0.25 to 0.35 seconds are 15 to 21
        // frames.
        var hidden = 0;
        while (!bullet.gameObject.activeSelf && hidden < 60)
        {
            host.RunFrames(1);
            hidden++;
        }
        Assert.InRange(hidden / 60f, 0.25f, 0.35f);
        Assert.Equal(1, Count("PlayClip cannonShoot 0.7"));
        Assert.False(cannon.lightObj.activeSelf);
        host.RunFrames(5);
        // The aim is worked out afresh from the two marker transforms and must equal the direction
        // the cannon stored.
        var aim = Vector2.Normalize(cannon.toTrans!.position.Xy() - cannon.fromTrans!.position.Xy());
        Assert.Equal(aim, cannon.dir);
        Assert.True(bullet.rb!.velocity.Length() > 10f, $"fired at {bullet.rb.velocity}");
        // A dot product above 0.99 allows about eight degrees, which leaves room for gravity
        // bending the path over the five frames.
        Assert.True(Vector2.Dot(Vector2.Normalize(bullet.rb.velocity), aim) > 0.99f, $"fired at {bullet.rb.velocity}, aimed {aim}");

        // Starts below the whole level, so any height the ball reaches replaces it.
        var top = -10f;
        // The condition also records the highest point, since it is evaluated as the frames run;
        // it ends when the ball stops firing.
        host.RunUntil(() => { top = MathF.Max(top, bullet.transform.position.Y); return !bullet.isFiring; }, 400);
        Assert.False(bullet.isFiring);
        Assert.Equal(1, Count("PlayClip ballThud 0.6"));
        Assert.True(top > 0f, $"the shot only reached {top}");
        // The cannon stands at 2.7 and the near side of the far wall is at 4.4, so a ball past 3.5
        // has really travelled towards the wall.
        Assert.True(bullet.transform.position.X > 3.5f, $"the shot fell at {bullet.transform.position}");
    }

    [Fact]
    public void The_cannon_takes_no_second_ball_until_it_has_cooled_down()
    {
        Play(1);
        var bullet = ball;
        // A ball falling in has a negative vertical speed, so an upward one above 1 means it has
        // been fired.
        host.RunUntil(() => bullet.gameObject.activeSelf && bullet.rb!.velocity.Y > 1f, 120);
        // The ball just fired is still inside the mouth: the cannon, cooling down, lets it go.
        host.RunFrames(3);
        Assert.True(bullet.gameObject.activeSelf);
        Assert.True(cannon.isWaiting);
        host.RunFrames(40);
        Assert.False(cannon.isWaiting);
        // The cannon must let go of its reference too, or it would still count as loaded.
        Assert.Null(cannon.bulletObj);
    }
}
