/*
 * Checks how far ropes lengthen under load, using short simulated runs. Each scenario builds its
 * own RopeScene, ties rope ends to a body or to a fixed point, and then pulls by moving a fixed
 * end's anchor or by hanging a weight. StretchAgainst and HangingLength reduce a whole run to one
 * settled length, so the tests can compare runs that differ in a single setting. Apart from one
 * equality between two identical runs, the checks are ranges and ratios, which leave room for
 * solver tuning.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeStretchTests
{
    [Fact]
    public void Limbs_dragged_apart_stretch_smoothly_to_about_three_times_their_rest_length()
    {
        // An anchored limb, a 1 kg body, and a second limb whose end is dragged 4 units further in two seconds.
        var scene = new RopeScene();
        var body = scene.Ball(new Vector2(1f, 0f), 0.15f, mass: 1f);
        var anchored = scene.AddRope(Vector2.Zero, new Vector2(1f, 0f));
        anchored.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        anchored.Attach(RopeEnd.End, body, RopeAttachmentType.Dynamic);
        var dragged = scene.AddRope(new Vector2(1f, 0f), new Vector2(2f, 0f));
        dragged.Attach(RopeEnd.Start, body, RopeAttachmentType.Dynamic);
        var hand = dragged.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        float previous = 0f;
        for (int step = 1; step <= 120; step++)
        {
            // Moves the end a thirtieth of a unit per step, from x = 2 to x = 6 at step 120, so
            // the pull spreads along the limbs instead of arriving as one jerk.
            hand.LocalAnchor = new Vector2(2f + 4f * step / 120f, 0f);
            scene.Step();
            AssertEvenlyStretched(anchored);
            AssertEvenlyStretched(dragged);
            // Growth is sampled every 20 steps, so a small bounce between two steps does not fail
            // the test.
            if (step % 20 == 0)
            {
                Assert.True(dragged.Length > previous, $"the dragged limb shrank at step {step}");
                previous = dragged.Length;
            }
        }
        scene.Step(60);

        // The fixed points end up 6 units apart with two equal limbs between them, so each should
        // take about 3 and leave the body near x = 3.
        Assert.InRange(anchored.Length, 2.7f, 3.3f);
        Assert.InRange(dragged.Length, 2.7f, 3.3f);
        Assert.InRange(body.Position.X, 2.8f, 3.2f);
    }

    [Fact]
    public void Tension_grows_with_stretch()
    {
        // Each pull is four times the one before, yet the length only has to grow by 5% each time.
        float[] forces = [25f, 100f, 400f, 1600f];
        var lengths = forces.Select(StretchAgainst).ToArray();

        Assert.True(lengths[0] > 1f);
        for (int i = 1; i < lengths.Length; i++)
            Assert.True(lengths[i] > lengths[i - 1] * 1.05f, $"a pull of {forces[i]} N stretched only to {lengths[i]}");
        Assert.InRange(lengths[^1], 2.5f, 3.2f);
    }

    [Fact]
    public void Fewer_iterations_and_a_lower_stretching_scale_make_ropes_stretchier()
    {
        // Baseline for the ratios below and for the unpushed run, which must reproduce this length
        // exactly.
        float natural = HangingLength(iterations: 4, scale: 1f, push: true);
        Assert.True(HangingLength(iterations: 1, scale: 1f, push: true) > natural * 1.05f);
        Assert.True(HangingLength(iterations: 4, scale: 0.2f, push: true) > natural * 1.02f);
        // Iterations only change once the parameters are pushed.
        Assert.Equal(natural, HangingLength(iterations: 1, scale: 1f, push: false));
    }

    /// <summary>Length a limb settles at between a fixed end and a body held back by a joint of the given strength.</summary>
    private static float StretchAgainst(float maxForce)
    {
        var scene = new RopeScene();
        var body = scene.Ball(Vector2.Zero, 0.15f, mass: 1f);
        // Pulls the body back to its starting point with at most maxForce, so a weak joint lets
        // the body follow the limb and a strong one makes the limb stretch.
        var hold = JointFactory.CreateFixedMouseJoint(scene.World, body, body.Position);
        hold.MaxForce = maxForce;
        hold.Frequency = 5f;
        hold.DampingRatio = 0.9f;
        var limb = scene.AddRope(Vector2.Zero, new Vector2(1f, 0f));
        limb.Attach(RopeEnd.Start, body, RopeAttachmentType.Dynamic);
        var end = limb.Attach(RopeEnd.End, null, RopeAttachmentType.Static);
        for (int step = 1; step <= 240; step++)
        {
            // Runs from x = 1 to x = 6 over 120 steps (3.5 at step 60), then holds still for 120
            // more so the length can settle.
            end.LocalAnchor = new Vector2(1f + 5f * Math.Min(step, 120) / 120f, 0f);
            scene.Step();
        }
        return limb.Length;
    }

    /// <summary>Mean length over the last second of a rope holding 2 kg.</summary>
    private static float HangingLength(int iterations, float scale, bool push)
    {
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, -1f), 0.1f, mass: 2f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -1f));
        rope.StretchingScale = scale;
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        rope.Attach(RopeEnd.End, ball, RopeAttachmentType.Dynamic);
        // Setting the value alone leaves the running solver as it was; PushParameters hands it
        // over, and must come before the steps that are measured.
        scene.Solver.Parameters.DistanceIterations = iterations;
        if (push)
            scene.Solver.PushParameters();
        scene.Step(240);
        float sum = 0f;
        // The weight may still bob after 240 steps, so 60 further lengths are averaged.
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            sum += rope.Length;
        }
        return sum / 60f;
    }

    /// <summary>
    /// Catches a rope whose total length is right but sits in a few overlong elements. With a
    /// length of 3 over 10 elements the mean is 0.3, and each element must measure between 0.18 and
    /// 0.42.
    /// </summary>
    private static void AssertEvenlyStretched(ParticleRope rope)
    {
        float mean = rope.Length / rope.Elements.Count;
        foreach (var e in rope.Elements)
        {
            float length = Vector2.Distance(rope.GetParticlePosition(e.FirstParticle), rope.GetParticlePosition(e.SecondParticle));
            Assert.InRange(length, mean * 0.6f, mean * 1.4f);
        }
    }
}
