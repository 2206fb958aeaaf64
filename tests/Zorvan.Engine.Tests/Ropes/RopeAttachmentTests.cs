/*
 * Checks how attachments couple rope ends to physics bodies. Each test hangs a ball on a rope
 * whose start is fixed in the world, steps the scene, then reads the ball's motion and the
 * attachment's impulse. A static attachment moves the particle with the body and gives nothing
 * back, while a dynamic one also pulls on the body.
 */
using System.Numerics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeAttachmentTests
{
    [Fact]
    public void A_dynamic_attachment_holds_up_the_body_hanging_from_it()
    {
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, -1f), 0.1f, mass: 1f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -1f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, ball, RopeAttachmentType.Dynamic);

        scene.Step(240);

        // Four simulated seconds let the swing die down; the rope is 1 long, so the ball should
        // rest near y = -1.
        Assert.InRange(ball.Position.Y, -1.1f, -0.99f);
        Assert.InRange(ball.LinearVelocity.Length(), 0f, 0.2f);
        // Holding 1 kg against gravity takes about m·g·dt each step.
        Assert.InRange(end.LastImpulse.Y, 0.5f * 9.81f * RopeScene.Dt, 1.5f * 9.81f * RopeScene.Dt);
        // Exact equality works because ropes step after the world, so the particle is placed at
        // the body's final position.
        Assert.Equal(RopeScene.Of(ball.Position), rope.GetParticlePosition(end.Particle));
    }

    [Fact]
    public void A_static_attachment_follows_the_body_without_pulling_it()
    {
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, -1f), 0.1f, mass: 1f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -1f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, ball, RopeAttachmentType.Static);

        scene.Step(30);

        // Free fall for half a second: the rope neither holds nor slows the ball.
        Assert.Equal(-9.81f * 0.5f, ball.LinearVelocity.Y, 1);
        Assert.Equal(Vector2.Zero, end.LastImpulse);
        Assert.Equal(RopeScene.Of(ball.Position), rope.GetParticlePosition(end.Particle));
        // In 30 steps the ball falls about 1.27 from y = -1, which drags the rope to more than
        // twice its rest length of 1.
        Assert.True(rope.Length > 2f);
    }

    [Fact]
    public void Switching_an_attachment_to_dynamic_at_run_time_starts_the_coupling()
    {
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, -1f), 0.1f, mass: 1f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -1f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, ball, RopeAttachmentType.Static);
        // Ten steps of free fall give the ball about 1.6 units per second downwards, so the
        // coupling must stop it and bring it back up.
        scene.Step(10);

        end.Type = RopeAttachmentType.Dynamic;
        scene.Step(300);

        Assert.InRange(ball.Position.Y, -1.15f, -0.95f);
        Assert.InRange(ball.LinearVelocity.Length(), 0f, 0.3f);
    }

    [Fact]
    public void Ropes_sharing_a_body_pull_it_together()
    {
        // A ball hung from two ropes at ±45° settles midway, below both anchors.
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, -1f), 0.1f, mass: 1f);
        foreach (float x in new[] { -1f, 1f })
        {
            var rope = scene.AddRope(new Vector2(x, 0f), new Vector2(0f, -1f));
            rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
            rope.Attach(RopeEnd.End, ball, RopeAttachmentType.Dynamic);
        }

        scene.Step(300);

        // The anchors mirror each other about x = 0, so sideways pulls cancel only if both ropes
        // act on the ball.
        Assert.Equal(0f, ball.Position.X, 2);
        Assert.InRange(ball.Position.Y, -1.1f, -0.95f);
        Assert.InRange(ball.LinearVelocity.Length(), 0f, 0.2f);
    }
}
