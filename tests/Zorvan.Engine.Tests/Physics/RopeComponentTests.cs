/*
 * Tests ropes through their components: a Rope, its two ParticleAttachments, the RopeSolver above
 * them and the RopeRenderer. Hanging builds the shared setup, and each test then moves, lengthens
 * or tears something, runs frames through scene and checks positions, contacts or drawn points.
 * Nothing is simulated until scene.Frames is called, so a change shows in the results only after
 * the next frame. Rope ends are found through elements: the first element's FirstParticle sits at
 * the hook, the last element's SecondParticle at the ball.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Physics;

public class RopeComponentTests
{
    /// <summary>
    /// xunit builds a new instance per test case, so this initializer has run before the test body
    /// calls Hanging.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>A solver object with one rope from a fixed hook at the origin down to a 1 kg ball.</summary>
    private static (RopeSolver Solver, Rope Rope, GameObject Ball, ParticleAttachment End) Hanging(RopeAttachmentType endType)
    {
        var solverObject = new GameObject("solver");
        var solver = solverObject.AddComponent<RopeSolver>();
        var hook = new GameObject("hook");
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, -1f), 0.1f);
        ball.GetComponent<Rigidbody2D>()!.mass = 1f;

        var ropeObject = new GameObject("rope");
        // The parent is what joins rope and solver here; no other line in this setup connects the
        // two.
        ropeObject.transform.SetParent(solverObject.transform);
        var rope = ropeObject.AddComponent<Rope>();
        rope.startPoint = Vector2.Zero;
        rope.endPoint = new Vector2(0f, -1f);
        var start = ropeObject.AddComponent<ParticleAttachment>();
        start.rope = rope;
        // The hook has no rigidbody, so this end is tied to a bare transform, while the end below
        // is tied to a body with mass.
        start.target = hook.transform;
        start.ropeEnd = RopeEnd.Start;
        var end = ropeObject.AddComponent<ParticleAttachment>();
        end.rope = rope;
        end.target = ball.transform;
        end.ropeEnd = RopeEnd.End;
        end.attachmentType = endType;
        return (solver, rope, ball, end);
    }

    [Theory]
    [InlineData(RopeAttachmentType.Dynamic, true)]
    [InlineData(RopeAttachmentType.Static, false)]
    public void A_ball_hangs_from_a_dynamic_end_and_falls_with_a_static_one(RopeAttachmentType type, bool held)
    {
        var (_, rope, ball, _) = Hanging(type);

        scene.Frames(120);

        // The ball starts at y = -1, so a held one may sag by 0.2 at most. Comparing with held
        // also makes the Static case fail if the ball does not drop.
        Assert.Equal(held, ball.transform.position.Y > -1.2f);
        // Checked for both types: the last particle stays on the ball even while it falls, so a
        // static end follows its target without holding it up.
        var end = rope.GetParticlePosition(rope.elements[^1].SecondParticle);
        Assert.Equal(new Vector2(ball.transform.position.X, ball.transform.position.Y), end, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void A_rope_end_tied_to_a_plain_object_follows_it_when_moved()
    {
        var (_, rope, _, _) = Hanging(RopeAttachmentType.Dynamic);
        scene.Frames(5);

        GameObject.Find("hook")!.transform.position = new Vector3(2f, 0f, 0f);
        scene.Frames(1);

        // One frame is enough and the match is exact: the first particle is put on the hook, not
        // drawn towards it over several steps.
        Assert.Equal(new Vector2(2f, 0f), rope.GetParticlePosition(rope.elements[0].FirstParticle));
    }

    [Fact]
    public void Rope_contacts_resolve_to_collider_components_once_per_step()
    {
        var (solver, rope, ball, _) = Hanging(RopeAttachmentType.Dynamic);
        // Held out level, the ball swings down and the rope catches on the shelf.
        ball.transform.position = new Vector3(1f, 0f, 0f);
        // The shelf spans x 0.2 to 0.4 and y -0.6 to -0.4, below the level rope and inside the
        // ball's arc of radius 1.
        var shelf = PhysicsScene.Box("shelf", new Vector2(0.3f, -0.5f), new Vector2(0.2f, 0.2f)).GetComponent<Collider2D>();
        var seen = new List<Collider2D?>();
        int reports = 0;
        solver.OnCollision += s =>
        {
            reports++;
            foreach (var c in s.contacts)
            {
                Assert.Same(rope, s.GetRope(c));
                // Positive distances are gaps and negative ones depths, so a contact may be
                // reported up to 0.02 before the surfaces touch.
                Assert.True(c.Distance < 0.02f);
                // The end rides on the ball, which may press into the shelf; free particles stay out.
                if (c.Particle != rope.elements[^1].SecondParticle)
                    Assert.True(c.Distance > -0.01f, $"particle {c.Particle} is {-c.Distance} deep");
                seen.Add(s.GetCollider(c.Collider));
            }
        };

        scene.Frames(60);

        // One report per frame, including the early ones where the level rope is still clear of
        // the shelf.
        Assert.Equal(60, reports);
        // Assert.All passes on an empty list, so this makes sure that the rope did touch
        // something.
        Assert.NotEmpty(seen);
        Assert.All(seen, c => Assert.Same(shelf, c));
    }

    [Fact]
    public void Length_changes_tearing_and_solver_parameters_go_through_the_components()
    {
        var (solver, rope, ball, _) = Hanging(RopeAttachmentType.Dynamic);
        scene.Frames(1);

        // The argument is the new total length, not an amount to add: the rope goes from 1 to 1.5,
        // which restLength confirms below.
        rope.cursor!.ChangeLength(1.5f);
        // The ball bounces on the longer rope; its mean height shows the length it hangs from.
        float sum = 0f;
        for (int i = 0; i < 180; i++)
        {
            scene.Frames(1);
            sum += ball.transform.position.Y;
        }
        Assert.Equal(1.5f, rope.restLength, 3);
        // At rest the ball would hang at -1.5; averaging 180 frames evens out the bounce and
        // leaves 0.2 either way.
        Assert.InRange(sum / 180f, -1.7f, -1.3f);

        solver.distanceConstraintIterations = 1;
        solver.PushParameters();
        rope.stretchingScale = 1f;
        rope.tearRate = 2;
        rope.tearResistanceMultiplier = 100f;
        // Cutting at the first element frees the whole rope from the hook, ball included.
        // RebuildConstraints has to follow Tear before the next frame, as in the renderer test.
        rope.Tear(rope.elements[0]);
        rope.RebuildConstraints();
        rope.tearingEnabled = true;
        scene.Frames(60);

        // A ball still tied to the hook would hang near -1.5, so passing -3 shows that the rope
        // has parted.
        Assert.True(ball.transform.position.Y < -3f);
    }

    [Fact]
    public void A_linked_renderer_draws_the_particles_in_rope_order_and_each_torn_piece_apart()
    {
        var (_, rope, _, _) = Hanging(RopeAttachmentType.Dynamic);
        var drawn = rope.gameObject.AddComponent<RopeRenderer>();
        rope.textureScale = 5f;
        scene.Frames(2);

        Assert.Equal(1, drawn.piecesCount);
        // In one piece, the line has one point per particle, and its last point is the ball's end.
        Assert.Equal(rope.particleCount, drawn.pointsCount);
        Assert.Equal(rope.GetParticlePosition(rope.elements[^1].SecondParticle), drawn.currentPoints[^1]);
        Assert.Equal(5f, drawn.textureRepeats);
        Assert.Equal(rope.restLength, drawn.restLength);

        rope.Tear(rope.elements[4]);
        rope.RebuildConstraints();
        scene.Frames(1);

        Assert.Equal(2, drawn.piecesCount);
        Assert.Equal(rope.particleCount, drawn.pointsCount);
        // Elements 0 to 3 join five points, 0 to 4, which form the first piece. The second piece
        // therefore starts at index 5, with the first particle of elements[4].
        Assert.Equal(rope.GetParticlePosition(rope.elements[4].FirstParticle), drawn.currentPoints[5]);
    }
}
