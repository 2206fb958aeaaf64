/*
 * Checks the enter and exit callbacks of overlapping colliders when one travels, is switched off
 * or turns solid. Glider makes a weightless ball with a CallbackLog, and the tests compare the
 * logged texts after running frames.
 */
using System.Numerics;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

public class TriggerOverlapTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Without gravity the ball keeps to the given velocity, so its path along x can be worked out
    /// beforehand.
    /// </summary>
    private static (Rigidbody2D Body, CallbackLog Log) Glider(string name, Vector2 at, Vector2 velocity, bool trigger)
    {
        var go = PhysicsScene.Ball(name, at, 0.2f);
        go.GetComponent<Collider2D>()!.isTrigger = trigger;
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0f;
        rb.velocity = velocity;
        return (rb, go.AddComponent<CallbackLog>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_that_travelled_far_from_where_it_was_made_meets_and_leaves_once(bool zoneIsTrigger)
    {
        var zone = PhysicsScene.Box("zone", new Vector2(0f, 0f), new Vector2(1f, 1f));
        zone.GetComponent<Collider2D>()!.isTrigger = zoneIsTrigger;
        var zoneLog = zone.AddComponent<CallbackLog>();
        // With radius 0.2 against a zone reaching 0.5 from the origin, the overlap lasts from x =
        // -0.7 to 0.7, far from the start at -10.
        var (_, log) = Glider("glider", new Vector2(-10f, 0f), new Vector2(8f, 0f), trigger: true);

        scene.Frames(120);

        // Stay entries repeat while the overlap lasts, so they are dropped before comparing the
        // order.
        Assert.Equal(["glider: trigger enter zone", "glider: trigger exit zone"], log.log.Where(e => !e.Contains("stay")));
        Assert.Equal(["zone: trigger enter glider", "zone: trigger exit glider"], zoneLog.log.Where(e => !e.Contains("stay")));
    }

    [Fact]
    public void A_zone_switched_off_while_overlapped_ends_the_overlap()
    {
        var zone = PhysicsScene.Box("zone", Vector2.Zero, new Vector2(2f, 2f));
        zone.GetComponent<Collider2D>()!.isTrigger = true;
        // The slow drift keeps the ball deep inside the zone, so only the switch-off can end the
        // overlap.
        var (_, log) = Glider("glider", Vector2.Zero, new Vector2(0.1f, 0f), trigger: false);
        scene.Frames(5);

        zone.GetComponent<Collider2D>()!.enabled = false;
        scene.Frames(5);

        Assert.Equal("glider: trigger exit zone", log.log[^1]);
        Assert.Equal(1, log.log.Count(e => e.Contains("exit")));
    }

    [Fact]
    public void A_trigger_turned_solid_collides_with_a_resting_body_it_overlaps()
    {
        var block = PhysicsScene.Box("block", Vector2.Zero, new Vector2(1f, 1f));
        var blockCollider = block.GetComponent<Collider2D>()!;
        blockCollider.isTrigger = true;
        var (body, log) = Glider("ball", new Vector2(0.55f, 0f), Vector2.Zero, trigger: false);
        scene.Frames(60);
        // The body must be asleep here, so that the change to solid has to wake it.
        Assert.False(body.IsAwake());

        blockCollider.isTrigger = false;
        scene.Frames(30);

        Assert.Contains("ball: collision enter block", log.log);
        // Fully clear is 0.5 + 0.2 = 0.7; the limit leaves 0.05 for remaining penetration.
        Assert.True(body.position.X > 0.65f, $"the ball stayed inside the block at {body.position.X}");
    }
}
