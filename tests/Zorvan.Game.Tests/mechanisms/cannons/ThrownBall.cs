using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Cannons;

namespace Zorvan.Game.Tests.Mechanisms.Cannons;

/// <summary>The fixture's ball called "Ball", sent straight up as if a cannon (or a hand) had thrown it.</summary>
internal static class ThrownBall
{
    public static BulletObj Up(float speed, bool firing)
    {
        var ball = GameObject.Find("Ball")!.GetComponent<BulletObj>()!;
        ball.isFiring = firing;
        ball.rb!.velocity = new Vector2(0f, speed);
        return ball;
    }
}
