using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvan.Engine.Ropes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Tool.Bench;

/// <summary>
/// The five-rope body: a torso between an upper and a lower body, hands hanging from the upper one and feet
/// from the lower one, each limb ending in a small point body pulled by a target joint.
/// </summary>
internal sealed class BenchBody
{
    private const Category Parts = Category.Cat2;
    private const Category Ropes = Category.Cat3;

    public BenchBody(World world, ParticleRopeSolver solver, Vector2 centre)
    {
        Top = Part(world, centre + new Vector2(0, 0.6f), 0.18f, 1f);
        Bottom = Part(world, centre - new Vector2(0, 0.6f), 0.14f, 0.3f);
        Torso = Connect(solver, Top, Bottom, 1.2f);

        var offsets = new[] { new Vector2(-0.8f, 0.6f), new Vector2(0.6f, -0.8f), new Vector2(0.8f, 0.6f), new Vector2(-0.6f, -0.8f) };
        for (int i = 0; i < 4; i++)
        {
            // Hands (0, 2) hang from the upper body, feet (1, 3) from the lower one.
            var from = i % 2 == 0 ? Top : Bottom;
            var point = Part(world, from.Position.ToNumerics() + offsets[i], 0.1f, 0.1f);
            var joint = JointFactory.CreateFixedMouseJoint(world, point, point.Position);
            joint.MaxForce = 400f;
            joint.Frequency = 8f;
            joint.DampingRatio = 0.9f;
            joint.Enabled = false;
            Points[i] = point;
            Joints[i] = joint;
            Limbs[i] = Connect(solver, from, point, 1f);
            Ends[i] = Limbs[i].Attachments[^1];
        }
    }

    public Body Top { get; }

    public Body Bottom { get; }

    public ParticleRope Torso { get; }

    public Body[] Points { get; } = new Body[4];

    public FixedMouseJoint[] Joints { get; } = new FixedMouseJoint[4];

    public ParticleRope[] Limbs { get; } = new ParticleRope[4];

    public RopeAttachment[] Ends { get; } = new RopeAttachment[4];

    /// <summary>Holds a point at a target: its joint pulls it there and it drives its rope end.</summary>
    public void Hold(int point, Vector2 target)
    {
        Joints[point].Enabled = true;
        Joints[point].WorldAnchorB = new AVector2(target.X, target.Y);
        Ends[point].Type = RopeAttachmentType.Static;
    }

    private static Body Part(World world, Vector2 at, float radius, float mass)
    {
        var body = world.CreateCircle(radius, 1f, new AVector2(at.X, at.Y), BodyType.Dynamic);
        body.Mass = mass;
        foreach (var f in body.FixtureList)
        {
            f.CollisionCategories = Parts;
            f.CollidesWith = BenchLevel.Level;
        }
        return body;
    }

    private static ParticleRope Connect(ParticleRopeSolver solver, Body from, Body to, float length)
    {
        var rope = new ParticleRope(from.Position.ToNumerics(), to.Position.ToNumerics())
        {
            CollisionCategories = Ropes,
            CollidesWith = BenchLevel.Level,
        };
        rope.Cursor.ChangeLength(length);
        rope.Attach(RopeEnd.Start, from, RopeAttachmentType.Dynamic);
        rope.Attach(RopeEnd.End, to, RopeAttachmentType.Dynamic);
        solver.AddRope(rope);
        return rope;
    }
}

internal static class AetherVectors
{
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
