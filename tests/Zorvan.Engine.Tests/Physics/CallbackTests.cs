/*
 * Checks which collision and trigger callbacks arrive, on which object, in what order and with
 * what contact data. Most tests attach a CallbackLog to the objects of interest, run frames or
 * wait for a first landing, and then compare the logged lines or the kept Collision2D objects. The
 * usual ground is a box without a body whose top lies at height 0, so a ball of radius 0.25
 * touches it when its centre is at 0.25.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

public class CallbackTests
{
    [Fact]
    public void A_dropped_ball_reports_its_landing_with_an_impulse_of_its_momentum()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f), 0.25f);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.mass = 2f;
        var log = ball.AddComponent<CallbackLog>();
        var speeds = new List<float>();
        // Sampled before every frame, so the last entry is the speed just before the step in which
        // the ball lands. Reading it after that step would give the speed already changed by the
        // impact.
        scene.Host.beforeFrame = _ => speeds.Add(rb.velocity.Length());

        scene.Host.RunUntil(() => log.collisions.Count > 0, 200);

        var landing = Assert.Single(log.collisions);
        Assert.Equal("ground", landing.collider.name);
        // From the receiver's side, collider is the thing that was hit and otherCollider is its
        // own.
        Assert.Same(ball.GetComponent<Collider2D>(), landing.otherCollider);
        Assert.NotEmpty(landing.contacts);
        // The impulse may be shared among several contacts, so only the sum can be compared with
        // the momentum.
        float impulse = landing.contacts.Sum(c => c.normalImpulse);
        // The step of impact starts at the last speed seen before it, plus one step of gravity.
        float momentum = 2f * (speeds[^1] + 9.81f * Time.fixedDeltaTime);
        Assert.InRange(impulse, momentum * 0.98f, momentum * 1.02f);
        // The normal points from the ground towards the receiver, so it is almost straight up.
        Assert.All(landing.contacts, c => Assert.True(c.normal.Y > 0.99f));
        Assert.InRange(landing.contacts[0].point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_gets_enter_stays_and_exit_in_order_on_both_sides()
    {
        var scene = new PhysicsScene();
        var zone = PhysicsScene.Box("zone", new Vector2(0f, 0f), new Vector2(1f, 1f));
        zone.GetComponent<Collider2D>()!.isTrigger = true;
        var zoneLog = zone.AddComponent<CallbackLog>();
        var mover = PhysicsScene.Ball("mover", new Vector2(-2f, 0f), 0.2f);
        var moverLog = mover.AddComponent<CallbackLog>();
        var rb = mover.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(4f, 0f);

        // At 4 units a second the mover covers 4 units in 60 frames, from -2 to about 2. It
        // overlaps the zone while its centre is between -0.7 and 0.7, about 21 steps, which leaves
        // ample room for the three stays asked for below.
        scene.Frames(60);

        var expected = new[] { "zone: trigger enter mover", "zone: trigger stay mover", "zone: trigger exit mover" };
        // Distinct folds the repeated stays into one line, leaving the order in which each kind of
        // event first came.
        Assert.Equal(expected, zoneLog.log.Distinct());
        // Turns the zone's lines into the mover's. "zone: trigger enter mover" first becomes
        // "mover: trigger enter mover"; the space before the second pattern spares the receiver at
        // the front, giving "mover: trigger enter zone".
        Assert.Equal(expected.Select(e => e.Replace("zone: ", "mover: ").Replace(" mover", " zone")), moverLog.log.Distinct());
        // Distinct hides how many stays there were, so the counts are compared separately.
        Assert.Equal(zoneLog.log.Count, moverLog.log.Count);
        Assert.True(zoneLog.log.Count(e => e.EndsWith("stay mover")) >= 3);
    }

    [Fact]
    public void Leaving_contact_reports_a_collision_exit()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.3f), 0.25f);
        var log = ball.AddComponent<CallbackLog>();
        // The ball starts only 0.05 above the ground, so it has landed well before these frames
        // end.
        scene.Frames(20);

        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, 8f);
        scene.Frames(10);

        Assert.Equal(["ball: collision enter ground", "ball: collision exit ground"], log.log);
    }

    [Fact]
    public void Each_landing_reports_its_own_contacts_and_impulse_however_many_came_before()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        // The heavy ball drops 0.35 and the light one 2.75, so the heavy landing is reported first
        // and the light one cannot take over its contacts unnoticed.
        var heavy = PhysicsScene.Ball("heavy", new Vector2(-2f, 0.6f), 0.25f);
        heavy.GetComponent<Rigidbody2D>()!.mass = 20f;
        var light = PhysicsScene.Ball("light", new Vector2(2f, 3f), 0.25f);
        light.GetComponent<Rigidbody2D>()!.mass = 0.1f;
        var heavyLog = heavy.AddComponent<CallbackLog>();
        var lightLog = light.AddComponent<CallbackLog>();

        scene.Host.RunUntil(() => lightLog.collisions.Count > 0, 200);

        var first = Assert.Single(heavyLog.collisions);
        var second = Assert.Single(lightLog.collisions);
        Assert.NotEmpty(second.contacts);
        // The light ball falls further but weighs 200 times less: its impulse is a small part of the first.
        Assert.True(second.contacts.Sum(c => c.normalImpulse) < 0.05f * first.contacts.Sum(c => c.normalImpulse));
        // The light ball falls at x = 2, while the heavy one lands at -2; a contact left from the
        // earlier landing would show here.
        Assert.InRange(second.contacts[0].point.X, 1.9f, 2.1f);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_behaviours_of_its_body_object()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var body = new GameObject("body");
        body.transform.position = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody2D>();
        var log = body.AddComponent<CallbackLog>();
        var foot = new GameObject("foot");
        // Keeps the local pose, so the foot sits at the body's position instead of staying at the
        // world origin.
        foot.transform.SetParent(body.transform, false);
        foot.AddComponent<CircleCollider2D>().radius = 0.25f;
        scene.Frames(40);

        body.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, 8f);
        scene.Frames(10);

        Assert.Equal(["body: collision enter ground", "body: collision exit ground"], log.log);
    }

    /// <summary>
    /// Sits on the ground and destroys whatever lands on it, so the removal is requested while a
    /// collision is being reported.
    /// </summary>
    private sealed class DestroyOnHit : Behaviour
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Destroy(collision.gameObject);
    }

    [Fact]
    public void Destroying_from_a_callback_is_safe_and_takes_the_body_out()
    {
        var scene = new PhysicsScene();
        var ground = PhysicsScene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        ground.AddComponent<DestroyOnHit>();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f), 0.25f);

        scene.Frames(60);

        // The variable still holds a reference; the comparison is true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(ball == null);
        // This is where the ball would be resting, so a shape left behind in the physics world
        // would be found.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.25f)));
    }
}
