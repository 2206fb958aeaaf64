using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Engine.Tests.Audio;

/// <summary>
/// A loop is seamless when it equals one repetition in the middle of an endless run of itself. Each test
/// builds a short loop, and the same material repeated many times in a long buffer, and compares the two.
/// </summary>
public class LoopSeamTests
{
    private const int Loop = 3000;
    private const int Copies = 8;

    [Fact]
    public void A_note_crossing_the_loop_end_carries_on_at_its_start()
    {
        var note = Instruments.Mallet(440, 0.02f);
        Assert.True(note.Length > 300);
        var loop = new StereoBuffer(Loop);
        var endless = new StereoBuffer(Loop * Copies);

        foreach (var (from, to) in new[] { (0, 1300), (1300, Loop) })
            loop.AddWindow(2800, note, 0.5f, 0.3f, from, to);
        for (var copy = 0; copy < Copies; copy++)
            endless.Add(copy * Loop + 2800, note, 0.5f, 0.3f);

        AssertMatchesMiddleCopy(loop, endless, 1e-6f);
    }

    [Fact]
    public void Reverb_on_a_loop_rings_from_its_end_into_its_start()
    {
        var (loop, endless) = Impulses();
        var loopRoom = new StereoBuffer(Loop);
        var endlessRoom = new StereoBuffer(Loop * Copies);

        Reverb.AddTo(loopRoom, loop, 0.04f, 0.3f, 1f);
        Reverb.AddTo(endlessRoom, endless, 0.04f, 0.3f, 1f);

        // Only the impulse near the end can reach frames 1551–1650 (the shortest delay line is 1601 frames).
        Assert.True(loopRoom.left.AsSpan(1551, 100).ToArray().Max(MathF.Abs) > 1e-3f, "the impulse near the end should ring past the wrap");
        AssertMatchesMiddleCopy(loopRoom, endlessRoom, 1e-5f);
    }

    [Fact]
    public void Echo_on_a_loop_repeats_across_the_wrap()
    {
        var (loop, endless) = Impulses();

        Echo.ApplyInPlace(loop, 700, 0.4f, 0.5f, 0.5f);
        Echo.ApplyInPlace(endless, 700, 0.4f, 0.5f, 0.5f);

        AssertMatchesMiddleCopy(loop, endless, 1e-5f);
    }

    private static (StereoBuffer loop, StereoBuffer endless) Impulses()
    {
        var loop = new StereoBuffer(Loop);
        var endless = new StereoBuffer(Loop * Copies);
        foreach (var at in new[] { 200, 2950 })
        {
            loop.left[at] = 1f;
            loop.right[at] = 0.5f;
            for (var copy = 0; copy < Copies; copy++)
            {
                endless.left[copy * Loop + at] = 1f;
                endless.right[copy * Loop + at] = 0.5f;
            }
        }
        return (loop, endless);
    }

    private static void AssertMatchesMiddleCopy(StereoBuffer loop, StereoBuffer endless, float tolerance)
    {
        var middle = Copies / 2 * Loop;
        for (var i = 0; i < Loop; i++)
        {
            Assert.True(MathF.Abs(loop.left[i] - endless.left[middle + i]) <= tolerance, $"left frame {i}: {loop.left[i]} vs {endless.left[middle + i]}");
            Assert.True(MathF.Abs(loop.right[i] - endless.right[middle + i]) <= tolerance, $"right frame {i}: {loop.right[i]} vs {endless.right[middle + i]}");
        }
    }
}
