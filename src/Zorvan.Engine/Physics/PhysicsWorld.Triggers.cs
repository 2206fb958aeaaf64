using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Physics;

/// <summary>
/// Trigger overlaps are found here rather than by Aether, whose sensor contacts build new shape outlines for every
/// overlapping pair on every step. The test is the one Aether makes (GJK distance with radii), on outlines that each
/// collider keeps, and it runs where Aether's would: before the step, on the poses the last step left. A contact
/// that Aether made while both sides were solid is left to Aether when one of them turns into a trigger.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float OverlapTolerance = 1.1920929E-06f;

    private struct TriggerOverlap
    {
        public Fixture Sensor;
        public int SensorChild;
        public Fixture Other;
        public int OtherChild;
        public bool Seen;
    }

    private readonly List<TriggerOverlap> overlaps = [];
    private BroadPhaseQueryCallback? sensorCallback;
    private FixtureProxy probing;

    /// <summary>Sensors take no part in Aether's contacts: <see cref="FindTriggerOverlaps"/> does their work.</summary>
    private static bool SolidPair(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor;

    private void FindTriggerOverlaps()
    {
        var span = CollectionsMarshal.AsSpan(overlaps);
        for (int i = 0; i < span.Length; i++)
            span[i].Seen = false;
        var broadPhase = World.ContactManager.BroadPhase;
        sensorCallback ??= OnSensorProxy;
        foreach (var collider in colliders)
        {
            if (!collider.isTrigger)
                continue;
            var fixtures = collider.Fixtures;
            for (int f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                if (!fixture.Body.Enabled)
                    continue;
                for (int child = 0; child < fixture.ProxyCount; child++)
                {
                    probing = fixture.Proxies[child];
                    // The proxy's own box is a stale copy: Aether moves the broadphase's box only.
                    broadPhase.GetFatAABB(probing.ProxyId, out var box);
                    broadPhase.Query(sensorCallback, ref box);
                }
            }
        }
        probing = default;
        EndUnseenOverlaps();
    }

    /// <summary>Overlaps not met this time have ended; they are reported in the order they began.</summary>
    private void EndUnseenOverlaps()
    {
        int kept = 0;
        for (int i = 0; i < overlaps.Count; i++)
        {
            var o = overlaps[i];
            if (o.Seen)
                overlaps[kept++] = o;
            else if (o.Sensor.Tag is Collider2D a && o.Other.Tag is Collider2D b)
                NextEvent(ContactKind.TriggerExit, a, b);
        }
        overlaps.RemoveRange(kept, overlaps.Count - kept);
    }

    private bool OnSensorProxy(int proxyId)
    {
        var other = World.ContactManager.BroadPhase.GetProxy(proxyId);
        var sensor = probing;
        // A pair of sensors is met from both sides: it is taken from the side with the lower proxy.
        if (other.Fixture.IsSensor && other.ProxyId < sensor.ProxyId)
            return true;
        var a = sensor.Fixture.Body;
        var b = other.Fixture.Body;
        if (a == b || !b.Enabled || !Filtered(sensor.Fixture, other.Fixture) || !BodiesMeet(a, b) || HasContact(sensor, other))
            return true;
        int known = OverlapIndex(sensor, other);
        // Aether leaves a pair of resting bodies as it was.
        if (!Active(a) && !Active(b))
        {
            if (known >= 0)
                MarkSeen(known);
            return true;
        }
        if (!Overlaps(sensor, other))
            return true;
        if (known >= 0)
        {
            MarkSeen(known);
            return true;
        }
        overlaps.Add(new TriggerOverlap { Sensor = sensor.Fixture, SensorChild = sensor.ChildIndex, Other = other.Fixture, OtherChild = other.ChildIndex, Seen = true });
        if (sensor.Fixture.Tag is Collider2D sc && other.Fixture.Tag is Collider2D oc)
            NextEvent(ContactKind.TriggerEnter, sc, oc);
        return true;
    }

    private void MarkSeen(int index)
    {
        var span = CollectionsMarshal.AsSpan(overlaps);
        span[index].Seen = true;
    }

    private int OverlapIndex(in FixtureProxy sensor, in FixtureProxy other)
    {
        for (int i = 0; i < overlaps.Count; i++)
        {
            var o = overlaps[i];
            if (o.Sensor == sensor.Fixture && o.SensorChild == sensor.ChildIndex && o.Other == other.Fixture && o.OtherChild == other.ChildIndex)
                return i;
        }
        return -1;
    }

    /// <summary>A contact made while both were solid carries on in Aether after one side became a trigger.</summary>
    private static bool HasContact(in FixtureProxy sensor, in FixtureProxy other)
    {
        for (var edge = sensor.Fixture.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if ((c.FixtureA == sensor.Fixture && c.ChildIndexA == sensor.ChildIndex && c.FixtureB == other.Fixture && c.ChildIndexB == other.ChildIndex)
                || (c.FixtureB == sensor.Fixture && c.ChildIndexB == sensor.ChildIndex && c.FixtureA == other.Fixture && c.ChildIndexA == other.ChildIndex))
                return true;
        }
        return false;
    }

    private static bool Active(Body body) => body.Awake && body.BodyType != BodyType.Static;

    /// <summary>At least one side dynamic, and no joint between them that keeps them apart.</summary>
    private static bool BodiesMeet(Body a, Body b)
    {
        if (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic)
            return false;
        for (var edge = a.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Other == b && !edge.Joint.CollideConnected)
                return false;
        }
        return true;
    }

    private static bool Filtered(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
            return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    private static bool Overlaps(in FixtureProxy a, in FixtureProxy b)
    {
        if (a.Fixture.Tag is not Collider2D ca || b.Fixture.Tag is not Collider2D cb)
            return false;
        a.Fixture.Body.GetTransform(out Transform xfA);
        b.Fixture.Body.GetTransform(out Transform xfB);
        var input = new DistanceInput
        {
            ProxyA = ca.Outline(a.Fixture, a.ChildIndex),
            ProxyB = cb.Outline(b.Fixture, b.ChildIndex),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < OverlapTolerance;
    }
}
