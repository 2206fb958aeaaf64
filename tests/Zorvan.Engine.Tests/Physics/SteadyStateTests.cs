using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

/// <summary>What runs every step while a level is played, measured in managed bytes.</summary>
public class SteadyStateTests
{
    private sealed class StayCounter : Behaviour
    {
        public int stays;

        protected internal override void OnTriggerStay2D(Collider2D other) => stays++;
    }

    [Fact]
    public void Trigger_stays_and_list_queries_allocate_nothing_step_after_step()
    {
        var scene = new PhysicsScene();
        var zone = PhysicsScene.Box("zone", Vector2.Zero, new Vector2(2f, 2f));
        zone.GetComponent<Collider2D>()!.isTrigger = true;
        var counter = zone.AddComponent<StayCounter>();
        var floater = PhysicsScene.Ball("floater", Vector2.Zero, 0.2f);
        floater.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        floater.AddComponent<StayCounter>();
        PhysicsScene.Box("wall", new Vector2(5f, 0f), new Vector2(0.2f, 2f));
        var hits = new List<RaycastHit2D>();
        var touching = new List<Collider2D>();
        void Frame()
        {
            Physics2D.RaycastAll(new Vector2(-3f, 0f), new Vector2(1f, 0f), hits, 10f);
            Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f, touching);
            scene.Frames(1);
        }
        // Past the one-off work of the first second: pairs found, pools filled, the floater put to sleep.
        for (int i = 0; i < 90; i++)
            Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.stays >= 100);
        Assert.Equal(["zone", "floater", "wall"], hits.Select(h => h.collider!.name));
        Assert.Equal(["floater", "zone"], touching.Select(c => c.name).Order());
    }

    /// <summary>
    /// Neither a solid body rolling on the floor, continuous or not, nor a trigger sliding through it may cost a
    /// byte a step: at 3 units a second a body 0.4 thick cannot pass through anything, so it is not swept.
    /// </summary>
    [Theory]
    [InlineData(false, CollisionDetectionMode2D.Discrete)]
    [InlineData(false, CollisionDetectionMode2D.Continuous)]
    [InlineData(true, CollisionDetectionMode2D.Discrete)]
    public void A_body_moving_along_level_geometry_allocates_nothing_step_after_step(bool trigger, CollisionDetectionMode2D mode)
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("floor", new Vector2(0f, -0.1f), new Vector2(400f, 0.2f));
        var mover = PhysicsScene.Ball("mover", new Vector2(-150f, trigger ? 0.1f : 0.2f), 0.2f);
        mover.GetComponent<Collider2D>()!.isTrigger = trigger;
        var counter = mover.AddComponent<StayCounter>();
        var body = mover.GetComponent<Rigidbody2D>()!;
        body.gravityScale = trigger ? 0f : 1f;
        body.angularDrag = 0f;
        body.collisionDetectionMode = mode;
        body.velocity = new Vector2(3f, 0f);
        scene.Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(body.IsAwake());
        Assert.Equal(trigger, counter.stays >= 300);
        Assert.Equal(0, allocated);
    }
}
