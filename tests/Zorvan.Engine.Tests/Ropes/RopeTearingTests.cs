/*
 * Checks how ropes come apart, both when an element is torn by hand and when stretching tears it
 * during a step. A manual tear takes effect in the simulation only after Tear is followed by
 * RebuildConstraints and further steps. Breaks are recognised from the particles: joined
 * neighbours share one, and torn neighbours no longer do, which is what Breaks counts. The
 * automatic cases switch gravity off, so the moving end is what stretches the rope.
 */
using System.Numerics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeTearingTests
{
    [Fact]
    public void Tearing_the_first_element_drops_the_rope_off_its_start_once_rebuilt()
    {
        var scene = new RopeScene();
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -1f));
        // Kept because its particle index is compared with the torn element's new one afterwards.
        var start = rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        scene.Step(30);
        // Both counts are taken before the tear, since a tear changes one of them and not the
        // other.
        int particles = rope.ParticleCount;
        int elements = rope.Elements.Count;

        rope.Tear(rope.Elements[0]);
        scene.Step(10);
        // Until the constraints are rebuilt the old ones still hold the rope together.
        Assert.InRange(rope.GetParticlePosition(rope.EndParticle(RopeEnd.End)).Y, -1.05f, -0.95f);

        rope.RebuildConstraints();
        scene.Step(30);

        // Tearing duplicates the shared particle instead of removing an element: the attachment
        // keeps the old particle at the origin, and the first element now begins at the new one.
        Assert.Equal(particles + 1, rope.ParticleCount);
        Assert.Equal(elements, rope.Elements.Count);
        Assert.NotEqual(start.Particle, rope.Elements[0].FirstParticle);
        Assert.Equal(Vector2.Zero, rope.GetParticlePosition(start.Particle));
        // The torn piece falls as one piece: nothing in it is pulled apart.
        Assert.True(rope.GetParticlePosition(rope.Elements[0].FirstParticle).Y < -0.5f);
        // The 5% allowance covers ordinary solver stretch in the falling piece.
        foreach (var e in rope.Elements)
            Assert.True(Vector2.Distance(rope.GetParticlePosition(e.FirstParticle), rope.GetParticlePosition(e.SecondParticle)) < e.RestLength * 1.05f);
    }

    [Fact]
    public void Tearing_in_the_middle_splits_the_rope_in_two_pieces()
    {
        var scene = new RopeScene();
        var rope = scene.AddRope(new Vector2(-1f, 0f), new Vector2(1f, 0f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);
        scene.Step(30);

        // Elements 0 to middle - 1 form the left piece and the rest form the right one.
        int middle = rope.Elements.Count / 2;
        rope.Tear(middle);
        rope.RebuildConstraints();
        scene.Step(120);

        var before = rope.Elements[middle - 1];
        var after = rope.Elements[middle];
        Assert.NotEqual(before.SecondParticle, after.FirstParticle);
        // The halves swing down from their own anchors, apart from each other.
        var leftEnd = rope.GetParticlePosition(before.SecondParticle);
        var rightEnd = rope.GetParticlePosition(after.FirstParticle);
        Assert.True(Vector2.Distance(leftEnd, rightEnd) > 0.5f);
        Assert.True(leftEnd.Y < -0.3f && rightEnd.Y < -0.3f);
        // The rope is 2 units long, so each half can reach about 1 unit from its own anchor; 1.05
        // adds a little stretch.
        Assert.True(Vector2.Distance(leftEnd, new Vector2(-1f, 0f)) < 1.05f);
        Assert.True(Vector2.Distance(rightEnd, new Vector2(1f, 0f)) < 1.05f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Overstretched_elements_tear_only_when_enabled_and_at_most_rate_per_step(bool enabled, int rate)
    {
        var scene = new RopeScene(gravity: 0f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(1f, 0f));
        rope.TearingEnabled = enabled;
        rope.TearRate = rate;
        // Elements give way past 1.5 times their rest length, which the pull below soon exceeds.
        rope.TearResistanceMultiplier = 0.5f;
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        int tears = 0;
        for (int step = 0; step < 60; step++)
        {
            // Adds up to 12 units over 60 steps, on a rope that starts 1 unit long.
            end.LocalAnchor += new Vector2(0.2f, 0f);
            int before = Breaks(rope);
            scene.Step();
            int now = Breaks(rope);
            // The lower bound of 0 says that a break never closes again, the upper one that a
            // single step makes at most rate new breaks.
            Assert.InRange(now - before, 0, rate);
            tears = now;
        }

        if (enabled)
            Assert.True(tears > 0);
        else
            Assert.Equal(0, tears);
    }

    /// <summary>
    /// The limits are 1.5 for a multiplier of 0.5 and 3 for a multiplier of 2, and each is tried
    /// with one stretch below and one above it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.3f, false)]
    [InlineData(0.5f, 1.8f, true)]
    [InlineData(2f, 2.6f, false)]
    [InlineData(2f, 3.4f, true)]
    public void An_element_tears_only_once_stretched_past_one_plus_the_resistance_multiplier(float multiplier, float stretch, bool tears)
    {
        var scene = new RopeScene(gravity: 0f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(1f, 0f));
        rope.TearingEnabled = true;
        rope.TearResistanceMultiplier = multiplier;
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        // Pulled out slowly and held, so every element carries about the same stretch.
        for (int step = 1; step <= 90; step++)
        {
            // Reaches the full stretch at step 60 and holds it for 30 steps. For a stretch of 1.8
            // the end is at 1.4 by step 30 and at 1.8 from step 60 on.
            end.LocalAnchor = new Vector2(1f + (stretch - 1f) * Math.Min(step, 60) / 60f, 0f);
            scene.Step();
        }

        Assert.Equal(tears, Breaks(rope) > 0);
    }

    /// <summary>
    /// Compares neighbouring elements, starting with the second. A tear at element 0 has no
    /// neighbour before it and so is not counted.
    /// </summary>
    private static int Breaks(ParticleRope rope)
    {
        int breaks = 0;
        for (int i = 1; i < rope.Elements.Count; i++)
        {
            if (rope.Elements[i - 1].SecondParticle != rope.Elements[i].FirstParticle)
                breaks++;
        }
        return breaks;
    }
}
