/*
 * Checks that a rope notices a static box that is moved onto it by its transform. The rope hangs
 * from a hook with its lower end free, the box waits well to the side for framesBefore frames, and
 * after the move three frames must push some particle out to the left. Zero frames covers a box
 * moved before its first step.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Physics;

public class RopeMovedColliderTests
{
    private readonly PhysicsScene scene = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_rope_is_pushed_by_a_static_collider_moved_onto_it_however_long_after_it_was_made(int framesBefore)
    {
        var solverObject = new GameObject("solver");
        solverObject.AddComponent<RopeSolver>();
        var ropeObject = new GameObject("rope");
        ropeObject.transform.SetParent(solverObject.transform);
        var rope = ropeObject.AddComponent<Rope>();
        rope.startPoint = Vector2.Zero;
        rope.endPoint = new Vector2(0f, -1f);
        var hook = ropeObject.AddComponent<ParticleAttachment>();
        hook.rope = rope;
        hook.target = new GameObject("hook").transform;
        hook.ropeEnd = RopeEnd.Start;
        var box = PhysicsScene.Box("box", new Vector2(3f, -0.5f), new Vector2(0.4f, 0.4f));
        scene.Frames(framesBefore);

        // Over the hanging rope's middle, reaching past it on the left.
        box.transform.position = new Vector3(0.15f, -0.5f, 0f);
        scene.Frames(3);

        var leftmost = Enumerable.Range(0, rope.particleCount).Min(i => rope.GetParticlePosition(i).X);
        Assert.True(leftmost < -0.1f, $"the rope stayed where it hung (leftmost particle at x = {leftmost})");
    }
}
