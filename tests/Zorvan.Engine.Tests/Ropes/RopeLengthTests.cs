/*
 * Checks the difference between a rope's rest length, which the cursor changes, and its measured
 * length, which follows the particles. Tests hang, resize or pull a rope, let it settle and
 * compare both values, along with the particle chain and its attachments.
 */
using System.Numerics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeLengthTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    [InlineData(2.5f)]
    public void A_hanging_rope_keeps_close_to_its_rest_length(float length)
    {
        var scene = new RopeScene();
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -length));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);

        scene.Step(180);

        Assert.Equal(length, rope.RestLength, 3);
        // Gravity may stretch the rope by up to 3 percent but hardly leave it shorter; for length
        // 2.5 that allows 2.475 to 2.575.
        Assert.InRange(rope.Length, length * 0.99f, length * 1.03f);
    }

    [Theory]
    [InlineData(1.0f, 0.4f)]
    [InlineData(1.0f, 2.5f)]
    [InlineData(2.0f, 1.0f)]
    [InlineData(0.3f, 3.0f)]
    public void Changing_the_length_keeps_both_ends_attached(float initial, float target)
    {
        // The ends stay where they are, so a shorter target leaves the rope taut and a longer one
        // leaves it slack.
        var scene = new RopeScene();
        var start = new Vector2(0f, 0f);
        var end = new Vector2(initial, 0f);
        var rope = scene.AddRope(start, end);
        var first = rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var last = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);
        scene.Step(10);

        rope.Cursor.CursorMu = 0.5f;
        rope.Cursor.ChangeLength(target);
        scene.Step(120);

        Assert.Equal(target, rope.RestLength, 4);
        // A chain has one particle more than it has segments; the margins allow for a partly
        // filled segment at the cursor.
        Assert.InRange(rope.ParticleCount, target / rope.SegmentLength - 1f, target / rope.SegmentLength + 2f);
        // Adding or removing particles can shift indices, so the attachments are asked again for
        // their current particle.
        Assert.Equal(rope.EndParticle(RopeEnd.Start), first.Particle);
        Assert.Equal(rope.EndParticle(RopeEnd.End), last.Particle);
        Assert.Equal(start, rope.GetParticlePosition(first.Particle));
        Assert.Equal(end, rope.GetParticlePosition(last.Particle));
        // Neighbouring elements must share a particle, or the rope would have a gap where it was
        // resized.
        for (int i = 1; i < rope.Elements.Count; i++)
            Assert.Equal(rope.Elements[i - 1].SecondParticle, rope.Elements[i].FirstParticle);
    }

    [Fact]
    public void A_length_change_at_the_start_adds_particles_there_and_the_rope_settles_to_it()
    {
        var scene = new RopeScene();
        var rope = scene.AddRope(Vector2.Zero, new Vector2(0f, -0.5f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);

        // The cursor keeps its default place here, and the added length of 1 must end up hanging
        // below the fixed start.
        rope.Cursor.ChangeLength(1.5f);
        scene.Step(240);

        Assert.Equal(1.5f, rope.RestLength, 4);
        Assert.InRange(rope.Length, 1.5f * 0.99f, 1.5f * 1.03f);
        Assert.InRange(rope.GetParticlePosition(rope.EndParticle(RopeEnd.End)).Y, -1.55f, -1.4f);
    }

    [Fact]
    public void Length_is_measured_along_the_particles()
    {
        var scene = new RopeScene(gravity: 0f);
        var rope = scene.AddRope(Vector2.Zero, new Vector2(1f, 0f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var end = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        end.LocalAnchor = new Vector2(2f, 0f);
        scene.Step(60);

        Assert.Equal(1f, rope.RestLength, 4);
        // Pulling the ends 2 apart doubles the measured length while the rest length stays at 1.
        Assert.Equal(2f, rope.Length, 2);
    }
}
