/*
 * Checks how Rigidbody2D settings act on motion: body type, gravity scale, mass, forces, layers,
 * simulation and activity. Each test places objects through PhysicsScene, changes the body, runs a
 * number of frames and then reads the transform or the velocity. A frame is one fixed step of 1/60
 * second, so the expected values follow from simple mechanics. The limits leave room for the error
 * of stepwise integration.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

public class BodyTests
{
    private readonly PhysicsScene scene = new();

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, true)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, false)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, false)]
    [InlineData(RigidbodyType2D.Static, 1f, false)]
    public void Only_dynamic_bodies_with_gravity_fall(RigidbodyType2D type, float gravityScale, bool falls)
    {
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 5f), 0.25f, type);
        ball.GetComponent<Rigidbody2D>()!.gravityScale = gravityScale;

        scene.Frames(30);

        // Thirty steps are half a second, in which full gravity takes the ball down about 1.27
        // units, from 5 to roughly 3.73. The other cases must stay above 4.
        Assert.Equal(falls, ball.transform.position.Y < 4f);
    }

    [Fact]
    public void Gravity_scale_scales_the_fall()
    {
        var light = PhysicsScene.Ball("light", new Vector2(0f, 0f), 0.25f);
        // Five units apart, so the two balls fall without touching and only the gravity scale
        // differs.
        var heavy = PhysicsScene.Ball("heavy", new Vector2(5f, 0f), 0.25f);
        heavy.GetComponent<Rigidbody2D>()!.gravityScale = 2f;

        scene.Frames(30);

        Assert.Equal(2f * light.GetComponent<Rigidbody2D>()!.velocity.Y, heavy.GetComponent<Rigidbody2D>()!.velocity.Y, 2);
    }

    [Fact]
    public void A_body_switched_to_kinematic_at_run_time_stops_falling_and_moves_exactly_where_told()
    {
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 5f), 0.25f);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        scene.Frames(10);

        rb.bodyType = RigidbodyType2D.Kinematic;
        // Clears the speed gained in ten frames of falling; a kinematic body would otherwise keep
        // drifting with it.
        rb.velocity = Vector2.Zero;
        rb.MovePosition(new Vector2(1f, 2f));
        rb.MoveRotation(90f);
        scene.Frames(1);

        Assert.Equal(new Vector2(1f, 2f), rb.position, new Vector2Comparer(1e-4f));
        Assert.Equal(90f, rb.rotation, 2);
        Assert.Equal(new Vector2(1f, 2f), new Vector2(ball.transform.position.X, ball.transform.position.Y), new Vector2Comparer(1e-4f));
        // Ten more frames show that the move was a single one: the body neither carries on past
        // the target nor falls again.
        scene.Frames(10);
        Assert.Equal(new Vector2(1f, 2f), rb.position, new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void MovePosition_sweeps_a_kinematic_body_into_what_is_on_the_way()
    {
        var crate = PhysicsScene.Box("crate", new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        crate.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        var pusher = PhysicsScene.Box("pusher", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        var rb = pusher.GetComponent<Rigidbody2D>()!;

        // The pusher advances 0.05 a step and meets the crate when its centre reaches 0.5, since
        // both are 0.5 wide and the crate sits at 1. It ends at 1.5, so a crate pushed all the way
        // lies near 2; had the pusher passed through, the crate would still be at 1.
        for (int i = 1; i <= 30; i++)
        {
            rb.MovePosition(new Vector2(0.05f * i, 0f));
            scene.Frames(1);
        }

        Assert.True(crate.transform.position.X > 1.6f);
    }

    [Fact]
    public void Forces_impulses_and_mass_follow_momentum()
    {
        var a = PhysicsScene.Ball("a", Vector2.Zero, 0.25f);
        var b = PhysicsScene.Ball("b", new Vector2(5f, 0f), 0.25f);
        var ra = a.GetComponent<Rigidbody2D>()!;
        var rbb = b.GetComponent<Rigidbody2D>()!;
        ra.gravityScale = 0f;
        rbb.gravityScale = 0f;
        ra.mass = 2f;
        rbb.mass = 2f;
        // Set after the mass, so that the last assertion can show that freezing rotation leaves
        // the mass at 2.
        rbb.freezeRotation = true;

        // An impulse changes velocity at once by impulse over mass: 4 / 2 = 2. The plain force
        // below acts for one step: 120 / 2 / 60 = 1.
        ra.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        rbb.AddForce(new Vector2(120f, 0f));
        scene.Frames(1);

        Assert.Equal(2f, ra.velocity.X, 3);
        Assert.Equal(1f, rbb.velocity.X, 3);
        Assert.Equal(2f, rbb.mass);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through()
    {
        const int ghosts = 10;
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ghost = PhysicsScene.Ball("ghost", new Vector2(0f, 1f), 0.25f, layer: ghosts);
        var solid = PhysicsScene.Ball("solid", new Vector2(3f, 1f), 0.25f);

        Physics2D.IgnoreLayerCollision(0, ghosts);
        scene.Frames(60);

        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(ghosts, 0));
        Assert.True(ghost.transform.position.Y < -1f);
        // The floor's top is at 0, so a ball of radius 0.25 comes to rest with its centre near
        // 0.25.
        Assert.InRange(solid.transform.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_body_that_is_not_simulated_or_inactive_stands_still_and_is_not_found()
    {
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 5f), 0.25f);
        var rb = ball.GetComponent<Rigidbody2D>()!;

        rb.simulated = false;
        scene.Frames(20);
        // Compared without tolerance: a body left out of the simulation must not have its position
        // touched.
        Assert.Equal(5f, ball.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 5f)));

        rb.simulated = true;
        // Simulation is back on before the object goes inactive, so inactivity alone has to hold
        // the body still.
        ball.SetActive(false);
        scene.Frames(20);
        Assert.Equal(5f, ball.transform.position.Y);

        ball.SetActive(true);
        scene.Frames(20);
        // Twenty steps from rest drop the ball about 0.57, to 4.43, so running fewer frames would
        // soon miss the limit.
        Assert.True(ball.transform.position.Y < 4.5f);
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0f, 5f, 0f);
        var rb = parent.AddComponent<Rigidbody2D>();
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        // The child has no body of its own, so its collider joins the one on the parent.
        var collider = child.AddComponent<CircleCollider2D>();
        collider.radius = 0.2f;

        scene.Frames(30);

        Assert.Same(rb, collider.attachedRigidbody);
        Assert.True(child.transform.position.Y < 4f);
        // Querying at the child's current position proves that the physics shape has followed the
        // same path as the transform.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(child.transform.position.X, child.transform.position.Y)));
    }
}
