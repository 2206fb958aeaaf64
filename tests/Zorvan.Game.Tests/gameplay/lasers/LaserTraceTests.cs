/*
 * Shoots beams at boxes and checks the path they trace and what they do to the things they meet. A
 * test lays out colliders with Wall, whose tag and added component settle what the beam meets,
 * puts an emitter at the origin with Make, runs frames and reads the laser's state. The points
 * list holds the start and one point for each hit, so 2 means a single hit and 11 means ten. Laser
 * and LaserOnOff share the base type LaserInf but answer differently to angles, boxes, bombs and
 * switching, which is why many cases run on both.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay.Lasers;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.Tests.Mechanisms.Remotes;
using static Zorvan.Game.Tests.Gameplay.Lasers.LaserFixtures;

namespace Zorvan.Game.Tests.Gameplay.Lasers;

/// <summary>Beams traced from an emitter at the origin through walls laid out in code, with no body in the level.</summary>
public sealed class LaserTraceTests : CoreTestBase
{
    /// <summary>
    /// Emitter needs its laser type at compile time, so the flag picks it here and the tests work
    /// through the shared base type.
    /// </summary>
    private static LaserInf Make(bool onOff, float degrees, bool green = false) =>
        onOff ? Emitter<LaserOnOff>(Vector2.Zero, degrees, green) : Emitter<Laser>(Vector2.Zero, degrees, green);

    [Theory]
    [InlineData(false, 0f, 2)]
    [InlineData(false, 4f, 2)]
    [InlineData(false, 8f, 11)]
    [InlineData(true, 0f, 2)]
    [InlineData(true, 4f, 11)]
    public void A_beam_meeting_a_wall_nearly_head_on_ends_there_and_otherwise_bounces(bool onOff, float degrees, int points)
    {
        // The walls are 0.2 thick, so the inner faces stand at x 1.9 and -1.9. At 8 degrees ten
        // crossings climb only about 5 units, well within the walls' half height of 10, so the
        // beam cannot slip past an end.
        Wall(new Vector2(2f, 0f), new Vector2(0.2f, 20f));
        Wall(new Vector2(-2f, 0f), new Vector2(0.2f, 20f));
        var laser = Make(onOff, degrees);

        host.RunFrames(3);

        Assert.Equal(points, laser.points.Count);
        Assert.Equal(points, laser.lr!.positionCount);
        Assert.Equal(1.9f, laser.points[1].X, 3);
    }

    [Fact]
    public void A_beam_between_parallel_mirrors_stops_after_ten_hits()
    {
        // The inner faces lie at y 0.5 and -0.5. At 45 degrees the first hit is at x 0.5 and each
        // later one is 1 further, which puts the tenth at 9.5; the mirrors reach to 42.5, so the
        // limit on hits ends the beam.
        Wall(new Vector2(20f, 0.6f), new Vector2(45f, 0.2f));
        Wall(new Vector2(20f, -0.6f), new Vector2(45f, 0.2f));
        var laser = Make(false, 45f);

        host.RunFrames(3);

        Assert.Equal(10, laser.bounce);
        Assert.Equal(11, laser.points.Count);
        Assert.Equal(9.5f, laser.points[^1].X, 2);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Every_beam_burns_a_box_but_a_green_on_off_one(bool onOff, bool green, int burnt)
    {
        var box = Wall(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), "Box").AddComponent<Box>();
        var laser = Make(onOff, 0f, green);

        host.RunFrames(1);

        // Box only counts its destruction and stays in place, so the beam ends on it in all four
        // cases, burnt or not.
        Assert.Equal(burnt, box.destroyed);
        Assert.Equal(2, laser.points.Count);
    }

    [Fact]
    public void A_beam_aimed_at_another_emitter_shows_nothing()
    {
        Wall(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), "Laser");
        var laser = Make(false, 0f);

        host.RunFrames(2);

        // Only the start is left in the list, and a single point draws no line.
        Assert.Single(laser.points);
        Assert.Equal(0, laser.bounce);
    }

    [Fact]
    public void An_on_off_laser_switched_off_hides_its_beam_until_switched_on()
    {
        Wall(new Vector2(2f, 0f), new Vector2(0.2f, 6f));
        var laser = Make(true, 0f);
        host.RunFrames(2);

        laser.OnActive();
        host.RunFrames(1);
        Assert.Equal(0, laser.lr!.positionCount);
        // For this laser OnActive means off and OnDeactive means on. The repeated call must not
        // toggle it back, so the line stays empty through 30 more frames.
        laser.OnActive();
        host.RunFrames(30);
        Assert.Equal(0, laser.lr.positionCount);

        laser.OnDeactive();
        host.RunFrames(1);
        Assert.Equal(2, laser.lr.positionCount);
    }

    [Fact]
    public void A_switch_flips_a_laser_red_and_green_on_alternate_calls()
    {
        var laser = Make(false, 0f);
        host.RunFrames(1);

        laser.OnActive();
        laser.OnActive();
        // Two OnActive calls in a row must leave isGreenS true, and the OnDeactive after them
        // false; the state between the first two is not checked.
        Assert.True(laser.isGreenS);
        laser.OnDeactive();
        Assert.False(laser.isGreenS);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_laser_sets_a_bomb_off_on_the_next_step_and_an_on_off_one_treats_it_as_a_wall(bool onOff, bool bombStays)
    {
        // The box spans y from -0.05 to 0.45, so the beam along y 0 strikes it near its lower
        // edge. Once the bomb is gone nothing stops the beam and only its start remains in the
        // list.
        var bomb = Wall(new Vector2(2f, 0.2f), new Vector2(0.5f, 0.5f), "Bomb").AddComponent<BoomObj>();
        var laser = Make(onOff, 0f);

        host.RunFrames(3);

        Assert.Equal(bombStays, bomb.gameObject.activeSelf);
        Assert.Equal(bombStays ? 2 : 1, laser.points.Count);
    }

    [Fact]
    public void A_light_sensor_keeps_its_light_time_while_the_beam_is_blocked()
    {
        var sensor = Wall(new Vector2(3f, 0f), new Vector2(0.5f, 0.5f), "LightRemote").AddComponent<RemoteLight>();
        var lamps = Enumerable.Range(0, 3).Select(i => new GameObject("Lamp " + i)).ToArray();
        foreach (var lamp in lamps)
            lamp.SetActive(false);
        sensor.listLights = lamps;
        var door = new GameObject("Door").AddComponent<FakeRemotable>();
        sensor.listRemotes = [door];
        var blocker = Wall(new Vector2(1.5f, 0f), new Vector2(0.2f, 1f));
        blocker.SetActive(false);
        Make(false, 0f);

        // At 60 frames a second, 24 frames give 0.4 seconds of light, enough for the first of
        // three lamps.
        host.RunFrames(24);
        Assert.Equal(0.4f, sensor.timer, 2);
        Assert.Equal([true, false, false], lamps.Select(l => l.activeSelf));

        blocker.SetActive(true);
        // Two seconds in the dark must neither drain nor advance the timer; the 20 lit frames that
        // follow bring it to about 0.73 and light the second lamp.
        host.RunFrames(120);
        Assert.Equal(0.4f, sensor.timer, 2);

        blocker.SetActive(false);
        host.RunFrames(20);
        Assert.Equal([true, true, false], lamps.Select(l => l.activeSelf));
        Assert.Empty(door.calls);
        host.RunFrames(20);
        Assert.True(sensor.isActive);
        Assert.Equal(["on"], door.calls);
        // The beam has been on the sensor for 64 frames, about 1.07 seconds, yet the timer stays
        // near 1, so it stops counting once the sensor is active. The door is told only once.
        Assert.InRange(sensor.timer, 1f, 1.02f);
    }

    /// <summary>
    /// The rows are, in order: diagonals crossing at (0.5, 0.5); a touch at the shared end (1, 0),
    /// which counts; parallels one apart; segments overlapping on one line, which do not count; and
    /// two whose lines meet near (1.11, 1.11), just past the end of both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 0f, true)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f, false)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false)]
    [InlineData(0f, 0f, 1f, 1f, 2f, 0f, 1.2f, 1f, false)]
    public void Segments_cross_ends_included_and_parallels_never(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool crosses)
    {
        Assert.Equal(crosses, SegmentCrossing.TryCross(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), out _));
    }
}
