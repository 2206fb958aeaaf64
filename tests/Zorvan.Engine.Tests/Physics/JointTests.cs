/*
 * Checks target and hinge joints by letting them work against gravity or a motor and reading where
 * the body ends up. Joints are added to bodies made by PhysicsScene and configured before the
 * first frame runs. With 60 steps to a second, the frame counts give the joints time to settle,
 * and the ranges allow for the slight give of the solver.
 */
using System.Numerics;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

public class JointTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void A_target_joint_pulls_its_body_to_the_target_and_lets_go_when_disabled()
    {
        var point = PhysicsScene.Ball("point", Vector2.Zero, 0.1f);
        var joint = point.AddComponent<TargetJoint2D>();
        joint.target = new Vector2(2f, 1f);
        joint.frequency = 8f;

        scene.Frames(90);
        Assert.Equal(new Vector2(2f, 1f), new Vector2(point.transform.position.X, point.transform.position.Y), new Vector2Comparer(0.05f));

        joint.target = new Vector2(-1f, 1f);
        scene.Frames(90);
        Assert.Equal(-1f, point.transform.position.X, 1);

        // Released near height 1, the ball drops about 1.27 in thirty steps, which is just enough
        // to pass below 0.
        joint.enabled = false;
        scene.Frames(30);
        Assert.True(point.transform.position.Y < 0f);
    }

    [Fact]
    public void A_weak_target_joint_cannot_lift_a_heavy_body()
    {
        var rock = PhysicsScene.Ball("rock", Vector2.Zero, 0.2f);
        rock.GetComponent<Rigidbody2D>()!.mass = 10f;
        var joint = rock.AddComponent<TargetJoint2D>();
        joint.target = new Vector2(0f, 2f);
        // The rock weighs 10 * 9.81, about 98, so a pull limited to 50 slows its fall but cannot
        // lift it.
        joint.maxForce = 50f;

        scene.Frames(60);

        Assert.True(rock.transform.position.Y < 0f);
    }

    [Fact]
    public void A_hinge_on_the_world_keeps_its_pin_and_its_angle_limits()
    {
        var bar = PhysicsScene.Box("bar", new Vector2(1f, 0f), new Vector2(2f, 0.1f), RigidbodyType2D.Dynamic);
        var hinge = bar.AddComponent<HingeJoint2D>();
        // The anchor is in the bar's own space: its left end, which lies at the world origin. With
        // no connected body, that point is pinned to the world.
        hinge.anchor = new Vector2(-1f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D { min = -30f, max = 30f };

        scene.Frames(120);

        var rb = bar.GetComponent<Rigidbody2D>()!;
        // Gravity swings the free end down, which is a negative angle, until the lower limit stops
        // it at -30.
        Assert.InRange(rb.rotation, -31.5f, -28.5f);
        Assert.InRange(hinge.jointAngle, -31.5f, -28.5f);
        // Maps the anchor back to world space; it must still be at the origin after the swing.
        var pin = bar.transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.Equal(Vector2.Zero, new Vector2(pin.X, pin.Y), new Vector2Comparer(0.02f));
    }

    [Fact]
    public void A_hinge_motor_turns_the_body_counter_clockwise_at_its_speed()
    {
        var wheel = PhysicsScene.Ball("wheel", Vector2.Zero, 0.5f);
        wheel.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        var hinge = wheel.AddComponent<HingeJoint2D>();
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D { motorSpeed = 90f, maxMotorTorque = 1000f };

        scene.Frames(60);

        Assert.Equal(90f, wheel.GetComponent<Rigidbody2D>()!.angularVelocity, 0);
        // 90 degrees a second for one second is a quarter turn; the range leaves room for the
        // motor to get up to speed.
        Assert.InRange(hinge.jointAngle, 85f, 95f);
    }

    [Fact]
    public void A_hinge_between_two_bodies_holds_them_together()
    {
        var top = PhysicsScene.Box("top", new Vector2(0f, 0f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        var bob = PhysicsScene.Ball("bob", new Vector2(1f, 0f), 0.1f);
        var hinge = bob.AddComponent<HingeJoint2D>();
        // Pinned one unit to its left, at the top's centre: a pendulum.
        hinge.anchor = new Vector2(-1f, 0f);
        hinge.connectedBody = top.GetComponent<Rigidbody2D>();

        scene.Frames(120);

        Assert.InRange(new Vector2(bob.transform.position.X, bob.transform.position.Y).Length(), 0.97f, 1.03f);
        // The length alone would also hold for a bob that never moved, so this shows that it did
        // swing down.
        Assert.True(bob.transform.position.Y < -0.2f);
    }
}
