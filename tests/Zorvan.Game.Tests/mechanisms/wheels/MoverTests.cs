/*
 * Checks how a platform follows its waypoints, once with two and no pause, and once with a single
 * one. Platform finds the moving part inside a named mover, and the tests compare its position
 * from frame to frame.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Wheels;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Wheels;

/// <summary>Movers patrolling over the ledge.</summary>
public sealed class MoverTests : BodyLevel
{
    /// <summary>
    /// Switching off B leaves the second mover a single waypoint at its own start.
    /// </summary>
    protected override string extraDynamic => """
        , { "prefab": "Mover", "name": "Steady", "position": [0.6, 0.6], "overrides": [
            { "path": "Platform", "component": "AutoMoveObject", "fields": { "delay": 0, "speed": 0.05 } } ] }
        , { "prefab": "Mover", "name": "Single", "position": [0.6, 2.0], "overrides": [
            { "path": "Path/B", "active": false } ] }
        """;

    private static AutoMoveObject Platform(string mover) => GameObject.Find(mover)!.GetComponentInChildren<AutoMoveObject>()!;

    [Fact]
    public void Without_a_pause_it_turns_at_each_waypoint_without_stopping()
    {
        Play(1);
        var mover = Platform("Steady");
        var still = 0;
        var longest = 0;
        var last = mover.transform.position;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            // Counts still frames in a row, going back to 0 at the first movement, so separate
            // one-frame turns do not add up.
            still = Vector3.Distance(mover.transform.position, last) < 1e-4f ? still + 1 : 0;
            longest = Math.Max(longest, still);
            last = mover.transform.position;
        }
        // The frame it reaches a waypoint it only turns to the next one.
        Assert.True(longest <= 1, $"it stood still {longest} frames in a row");
        Assert.InRange(mover.transform.position.X, 0.5f, 2.7f);
    }

    [Fact]
    public void With_one_waypoint_it_moves_there_and_stays()
    {
        Play(1);
        var mover = Platform("Single");
        // The transform and the physics body are moved together so that they agree on the new
        // place, one unit right of the waypoint.
        mover.transform.position = new Vector3(1.6f, 2.0f, 0f);
        mover.rb!.position = new Vector2(1.6f, 2.0f);
        host.RunFrames(120);
        var parked = mover.transform.position.Xy();
        host.RunFrames(60);

        Assert.True(Vector2.Distance(parked, new Vector2(0.6f, 2.0f)) < 0.2f, $"parked at {parked}");
        // Exact equality over another 60 frames shows the platform is at rest; the 0.2 above just
        // allows for stopping short of the mark.
        Assert.Equal(parked, mover.transform.position.Xy());
    }
}
