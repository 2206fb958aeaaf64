/*
 * Drives RemoteDoor and RotateRemotable by calling OnActive and OnDeactive directly, then reads
 * the moved transforms after a set number of frames. The expected distances rest on the host
 * running sixty frames a second. Door builds the shared set-up: a panel at the origin that opens
 * one unit upwards.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Mechanisms.Remotes;

/// <summary>Doors and turning parts driven straight, as a switch would.</summary>
public sealed class RemotableTests : CoreTestBase
{
    private static Transform Marker(string name, float x, float y)
    {
        var t = new GameObject(name).transform;
        t.position = new Vector3(x, y, 0f);
        return t;
    }

    private static RemoteDoor Door()
    {
        var door = new GameObject("Door").AddComponent<RemoteDoor>();
        door.doorTrans = Marker("Panel", 0f, 0f);
        door.startTrans = Marker("Closed", 0f, 0f);
        door.targetTrans = Marker("Open", 0f, 1f);
        return door;
    }

    [Fact]
    public void A_door_slides_open_at_two_units_a_second_and_closes_from_wherever_it_is()
    {
        var door = Door();
        door.OnActive();
        host.RunFrames(15);
        // Fifteen frames are 0.25 s, which at two units a second gives 0.5.
        Assert.InRange(door.doorTrans!.position.Y, 0.45f, 0.55f);

        door.OnDeactive();
        host.RunFrames(10);
        // Ten frames back take off about 0.33, leaving about 0.17. A door that first finished
        // opening would still be far above this range.
        Assert.InRange(door.doorTrans.position.Y, 0.12f, 0.25f);

        door.OnActive();
        host.RunFrames(60);
        Assert.Equal(1f, door.doorTrans.position.Y, 3);
    }

    [Fact]
    public void A_door_with_waypoints_walks_them_once_and_stops_on_the_last()
    {
        var door = Door();
        door.wayPointList = [Marker("A", 1f, 0f), Marker("B", 1f, 1f)];
        door.OnActive();
        host.RunFrames(60);

        Assert.Equal(new Vector3(1f, 1f, 0f), door.doorTrans!.position);
        // The index ends at the list's count, one past the last waypoint, and a further activation
        // must not start the walk again. The end point is B, not the Open marker.
        Assert.Equal(2, door.currentWayPoint);
        door.OnActive();
        host.RunFrames(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), door.doorTrans.position);
    }

    [Fact]
    public void Each_activation_turns_a_part_by_another_step()
    {
        var part = new GameObject("Part").AddComponent<RotateRemotable>();
        part.trans = part.transform;
        part.toRot = 30f;
        part.timeRot = 0.1f;

        // Ten frames outlast the 0.1 s turn, so each step is complete before the next begins: 30,
        // 60, then 90 degrees.
        for (var i = 0; i < 3; i++)
        {
            part.OnActive();
            host.RunFrames(10);
        }

        Assert.Equal(90f, part.transform.localEulerAngles.Z, 1);
    }
}
