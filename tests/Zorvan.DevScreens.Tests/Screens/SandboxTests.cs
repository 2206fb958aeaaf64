/*
 * Plays the sandbox's rope body on a headless host and checks dragging, walls, falling, settling,
 * strain, allocation and repeatability. Each test calls Open first, which builds the scene and
 * fills the body field that the helpers read. Drag presses and then calls Glide, which moves the
 * pointer one step per frame and runs the caller's check after each. The button stays down until
 * the test releases it.
 */
using System.Numerics;
using Zorvan.DevScreens.Screens.Sandbox;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Tests.Screens;

/// <summary>The rope body in the sandbox, played by scripted drags as a player would.</summary>
public sealed class SandboxTests
{
    /// <summary>
    /// Index of the dragged foot in body.Points and of its rope in body.Limbs; the two lists are
    /// used in step.
    /// </summary>
    private const int Foot = 3;

    /// <summary>
    /// Not readonly, because the repeatability test swaps in a second host halfway.
    /// </summary>
    private HeadlessHost host = new(540, 960);
    private SandboxBody body = null!;
    /// <summary>
    /// Where the scripted pointer is, in world units; Glide starts from here, so Drag must set it
    /// first.
    /// </summary>
    private Vector2 pointer;

    /// <summary>
    /// The torso comes first, so limb i sits at index i + 1. The sequence is built anew on each use
    /// and follows the current body.
    /// </summary>
    private IEnumerable<Rope> Ropes => body.Limbs.Prepend(body.Torso);

    [Fact]
    public void A_dragged_foot_follows_the_pointer_and_its_limb_stretches_smoothly()
    {
        Open();
        var foot = body.Points[Foot];
        var limb = body.Limbs[Foot];
        var target = new Vector2(1.7f, -0.7f);
        float previous = limb.length, maxGap = 0f;

        Drag(target, 1f, () =>
        {
            maxGap = MathF.Max(maxGap, Vector2.Distance(foot.position, pointer));
            // Bounds the change of length in a single frame, so a limb that snaps to its new
            // length fails even if it ends up right.
            Assert.InRange(limb.length - previous, -0.05f, 0.08f);
            previous = limb.length;
            AssertNothingInWalls();
        });
        host.RunFrames(30);

        Assert.True(maxGap < 0.25f, $"the foot trailed the pointer by {maxGap}");
        Assert.True(Vector2.Distance(foot.position, target) < 0.05f);
        Assert.InRange(limb.length, 1.4f, 2.2f);
        Assert.True(foot.isHeld);
    }

    [Theory]
    [InlineData("ledge", 0.6f, -2.8f, 0.4f)]
    [InlineData("ledge", 0.6f, -2.8f, 0.1f)]
    [InlineData("peg", 2.3f, 0.5f, 0.4f)]
    [InlineData("board", -1.5f, -3.8f, 0.4f)]
    [InlineData("board", -1.5f, -3.8f, 0.05f)]
    public void A_foot_dragged_at_a_wall_stops_on_it_and_holds_on_when_let_go(string wall, float x, float y, float seconds)
    {
        Open();
        var foot = body.Points[Foot];

        // The shortest drag, 0.05 s, is 3 frames with the pointer at about 26, 74 and 100 percent
        // of the way. Its middle step covers nearly half the distance, which tests that a fast
        // foot cannot jump through a wall.
        Drag(new Vector2(x, y), seconds, AssertNothingInWalls);
        host.RunFrames(40);
        Assert.True(foot.isAnchored, $"the foot did not stop at the {wall}: it is at {foot.position}");
        var stopped = foot.position;
        // The target lies beyond the wall, so a foot that ends near it must have passed through.
        Assert.True(Vector2.Distance(stopped, new Vector2(x, y)) > 0.3f, $"the foot went through the {wall} to {stopped}");

        host.input.Release();
        host.RunSeconds(1.5);
        AssertNothingInWalls();
        Assert.False(foot.isHeld);
        Assert.True(Vector2.Distance(foot.position, stopped) < 0.1f, $"let go, the foot slid from {stopped} to {foot.position}");
    }

    [Fact]
    public void A_foot_let_go_in_the_air_falls_and_hangs_on_its_limb()
    {
        Open();
        var foot = body.Points[Foot];
        Drag(new Vector2(1.7f, -0.7f), 0.6f, () => { });
        host.RunFrames(20);

        host.input.Release();
        host.RunSeconds(3);

        Assert.False(foot.isAnchored);
        // The drag left the foot in open air with nothing to hold, so it must end well under the
        // hips, with its limb back near its resting length.
        Assert.True(foot.position.Y < body.Bottom.position.Y - 0.5f, "the foot did not fall below the hips");
        Assert.InRange(body.Limbs[Foot].length, 0.9f, 1.25f);
    }

    [Fact]
    public void The_body_settles_smoothly_and_comes_to_rest()
    {
        Open();
        host.RunSeconds(2);
        var settling = Record(120);
        float jerk = 0f;
        for (int k = 1; k + 1 < settling.Count; k++)
        {
            // The second difference of three successive positions is zero for steady motion and
            // grows with a sudden change of speed. Positions 0, 0.01, 0.02 give 0, while 0, 0.01,
            // 0.01 give 0.01 and would fail.
            for (int i = 0; i < settling[k].Length; i++)
                jerk = MathF.Max(jerk, (settling[k + 1][i] - 2f * settling[k][i] + settling[k - 1][i]).Length());
        }
        Assert.True(jerk < 0.002f, $"a particle jerked by {jerk} in a frame while the body settled");

        host.RunSeconds(8);
        // By now 1.5 + 2 + 2 + 8 = 13.5 s have been simulated, counting Open and the first
        // recording.
        var resting = Record(60);
        float largest = 0f;
        for (int k = 1; k < resting.Count; k++)
        {
            for (int i = 0; i < resting[k].Length; i++)
                largest = MathF.Max(largest, Vector2.Distance(resting[k][i], resting[k - 1][i]));
        }
        Assert.True(largest < 0.001f, $"a particle still moved {largest} a frame after 13 s at rest");
        Assert.Equal(0, body.Face.state);
    }

    [Fact]
    public void Strain_shows_on_the_face_and_reddens_the_longest_rope()
    {
        Open();
        // ToArray reads the colours now; a lazy sequence would read them after the drag and
        // compare the strained colour with itself.
        var relaxed = Ropes.Select(r => r.GetComponent<RopeRenderer>()!.material!.color).ToArray();

        Drag(new Vector2(2.0f, -1.2f), 1f, () => { });
        host.RunFrames(30);

        var ropes = Ropes.ToArray();
        // Exact comparison works only while the face's longest value is one of the current rope
        // lengths. If none matched, the index would be -1 and the next line would throw.
        int longest = Array.FindIndex(ropes, r => r.length == body.Face.longest);
        var strained = ropes[longest].GetComponent<RopeRenderer>()!.material!.color;
        Assert.True(body.Face.longest / SandboxFace.ReferenceLength > 1.2f, $"longest rope only {body.Face.longest}");
        Assert.InRange(body.Face.state, 2, 4);
        // Reddening is measured as a loss of green, against the same rope's colour at rest.
        Assert.True(strained.g < relaxed[longest].g - 0.02f, $"the longest rope kept its colour {strained}");
    }

    [Fact]
    public void Dragging_a_foot_through_the_air_allocates_nothing_per_frame()
    {
        Open();
        Action nothing = () => { };
        // A short warm-up drag gets the press and any first-use allocations out of the way before
        // counting starts.
        Drag(body.Points[Foot].position + new Vector2(0.1f, 0f), 0.2f, nothing);

        // Pressed already: from here on a steady drag, the ropes swinging and stretching, and a hold.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Glide, not Drag, because the pointer is already held and a second press would be counted
        // too.
        Glide(new Vector2(1.7f, -0.7f), 3f, nothing);
        host.RunSeconds(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_same_drag_gives_bit_identical_positions_in_two_fresh_runs()
    {
        var first = Replay();
        // The second run needs a new host so that nothing simulated in the first carries over;
        // Open then replaces the body.
        host = new HeadlessHost(540, 960);
        var second = Replay();

        Assert.Equal(first, second);
    }

    /// <summary>A drag to the ledge, a release, a drag of a hand and a release; every particle position, bit for bit.</summary>
    private long Replay()
    {
        Open();
        Drag(new Vector2(0.6f, -2.8f), 0.7f, () => { });
        host.input.Release();
        host.RunSeconds(1);
        Drag(body.Points[2].position, new Vector2(1.5f, 2.4f), 0.8f, () => { });
        host.input.Release();
        host.RunSeconds(2);
        long hash = 17;
        // Each coordinate's raw bits are mixed in by a multiply and add, so both the order of the
        // particles and the last bit of each float affect the result.
        foreach (var p in Snapshot())
            hash = (hash * 31 + BitConverter.SingleToInt32Bits(p.X)) * 31 + BitConverter.SingleToInt32Bits(p.Y);
        return hash;
    }

    private void Open()
    {
        body = SandboxScreen.Build(null);
        // Gives the freshly built body time to drop into its hanging pose before a test touches
        // it.
        host.RunSeconds(1.5);
    }

    /// <summary>Every particle's position now and after each of the next <paramref name="frames"/> frames.</summary>
    private List<Vector2[]> Record(int frames)
    {
        // The starting pose is included, so the list holds frames + 1 entries.
        var positions = new List<Vector2[]> { Snapshot() };
        for (int f = 0; f < frames; f++)
        {
            host.RunFrames(1);
            positions.Add(Snapshot());
        }
        return positions;
    }

    /// <summary>
    /// Torso particles first, then each limb's, in a new array. Record's users compare index i
    /// across snapshots, which relies on this fixed order.
    /// </summary>
    private Vector2[] Snapshot() =>
        [.. Ropes.SelectMany(r => Enumerable.Range(0, r.particleCount).Select(r.GetParticlePosition))];

    private void AssertNothingInWalls()
    {
        foreach (var rope in Ropes)
        {
            for (int i = 0; i < rope.particleCount; i++)
            {
                var p = rope.GetParticlePosition(i);
                // A null overlap means that no collider on the wall mask covers the point.
                Assert.True(Physics2D.OverlapPoint(p, SandboxLevel.WallMask) is null, $"{rope.name} particle {i} inside a wall at {p}");
            }
        }
    }

    private void Drag(Vector2 to, float seconds, Action eachFrame) => Drag(body.Points[Foot].position, to, seconds, eachFrame);

    /// <summary>Presses at <paramref name="from"/>, then glides to <paramref name="to"/> and keeps holding.</summary>
    private void Drag(Vector2 from, Vector2 to, float seconds, Action eachFrame)
    {
        pointer = from;
        host.input.Press(Screen(from));
        // The press lands on the point before the glide begins, however quick the flick.
        host.RunFrames(1);
        Glide(to, seconds, eachFrame);
    }

    /// <summary>Moves the held pointer to <paramref name="to"/>, eased as a hand moves.</summary>
    private void Glide(Vector2 to, float seconds, Action eachFrame)
    {
        var from = pointer;
        // Converts seconds to frames at 60 a second, so 0.4 s is 24 steps; a duration that rounds
        // to zero would not move the pointer at all.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int f = 1; f <= frames; f++)
        {
            float u = f / (float)frames;
            // Starts and ends slowly: a quarter of the time covers about 16 percent of the way,
            // half covers 50. At u = 1 the pointer reaches the target.
            pointer = Vector2.Lerp(from, to, u * u * (3f - 2f * u));
            host.input.MoveTo(Screen(pointer));
            host.RunFrames(1);
            eachFrame();
        }
    }

    private static Vector2 Screen(Vector2 world)
    {
        // The host's input takes screen pixels, so this needs the main camera of a scene that is
        // already open.
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
