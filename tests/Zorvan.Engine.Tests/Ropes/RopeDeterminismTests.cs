/*
 * Checks that the rope simulation repeats exactly. Run builds a fresh scene, drives it with inputs
 * that depend only on the step number and folds positions into a hash after every step. Two runs
 * must give the same hash, so a difference in a single bit at any step is enough to fail.
 */
using System.Numerics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeDeterminismTests
{
    [Fact]
    public void The_same_inputs_give_bit_identical_positions()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Hash, second.Hash);
        // Guards against a scene where nothing touches, which would leave collision handling out
        // of the comparison.
        Assert.True(first.Contacts > 0);
    }

    /// <summary>
    /// A thousand steps of ropes swinging over mixed shapes, coupled to bodies, with a dragged end, a length
    /// change and tearing along the way; returns a hash of every particle and body position, bit for bit.
    /// </summary>
    private static (long Hash, int Contacts) Run()
    {
        var scene = new RopeScene();
        scene.Box(new Vector2(0f, -2f), 6f, 0.2f);
        scene.Circle(new Vector2(-1f, -0.8f), 0.3f);
        scene.Triangle(new Vector2(1f, -1.2f), 0.3f);
        scene.Edge(new Vector2(-3f, -1f), new Vector2(-2f, -1.5f));
        scene.Chain(new Vector2(2f, -1.5f), new Vector2(2.5f, -1f), new Vector2(3f, -1.5f));
        var ball = scene.Ball(new Vector2(0f, 0f), 0.15f, mass: 1f);
        var crate = scene.Ball(new Vector2(1f, 0.5f), 0.1f, mass: 0.3f);

        var a = scene.AddRope(new Vector2(-1f, 1f), new Vector2(0f, 0f));
        a.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        a.Attach(RopeEnd.End, ball, RopeAttachmentType.Dynamic);
        var b = scene.AddRope(new Vector2(0f, 0f), new Vector2(1f, 0.5f));
        b.Attach(RopeEnd.Start, ball, RopeAttachmentType.Dynamic);
        b.Attach(RopeEnd.End, crate, RopeAttachmentType.Dynamic);
        var c = scene.AddRope(new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        c.Attach(RopeEnd.Start, ball, RopeAttachmentType.Dynamic);
        var hand = c.Attach(RopeEnd.End, null, RopeAttachmentType.Static);
        c.TearingEnabled = true;
        c.TearResistanceMultiplier = 1.5f;

        long hash = 17;
        int contacts = 0;
        for (int step = 0; step < 1000; step++)
        {
            float t = step * RopeScene.Dt;
            // At t = 0 this equals the rope's own end, (0.5, 1), so the drag starts without a
            // jump. The differing sine rates keep the path from being a simple loop.
            hand.LocalAnchor = new Vector2(0.5f + 2f * MathF.Sin(t), 1f + 1.5f * MathF.Sin(1.7f * t));
            if (step == 300)
                b.Cursor.ChangeLength(1.6f);
            scene.Step();
            contacts += scene.Solver.Contacts.Length;
            // Ropes and particles are hashed in list order, so a change of order or count alters
            // the result as well as a moved particle.
            foreach (var rope in scene.Solver.Ropes)
            {
                foreach (var p in RopeScene.Particles(rope))
                    hash = Mix(hash, p);
            }
            hash = Mix(hash, RopeScene.Of(ball.Position));
            hash = Mix(hash, RopeScene.Of(crate.Position));
        }
        return (hash, contacts);
    }

    /// <summary>
    /// Multiplying by 31 before each addition makes order matter, and overflow simply wraps. Using
    /// raw bits instead of comparing values tells even 0 from -0.
    /// </summary>
    private static long Mix(long hash, Vector2 v) =>
        ((hash * 31) + BitConverter.SingleToInt32Bits(v.X)) * 31 + BitConverter.SingleToInt32Bits(v.Y);
}
