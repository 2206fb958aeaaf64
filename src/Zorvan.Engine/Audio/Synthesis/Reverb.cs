using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// A small feedback-delay-network room. For a loop it first runs over the loop's end (long enough for the
/// tail to die away) and then over the whole loop, so the end rings on into the start exactly as it will
/// when the loop repeats.
/// </summary>
public static class Reverb
{
    private const int Length0 = 1687;
    private const int Length1 = 1601;
    private const int Length2 = 2053;
    private const int Length3 = 2251;

    /// <summary>The room's answer to a one-off sound, as a new buffer.</summary>
    public static StereoBuffer Process(StereoBuffer input, float decaySeconds, float damping)
    {
        var output = new StereoBuffer(input.frames);
        Run(output, input, decaySeconds, damping, 1f, circular: false);
        return output;
    }

    /// <summary>Adds the room's answer to the loop <paramref name="input"/> into <paramref name="target"/>.</summary>
    public static void AddTo(StereoBuffer target, StereoBuffer input, float decaySeconds, float damping, float wet) =>
        Run(target, input, decaySeconds, damping, wet, circular: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(StereoBuffer target, StereoBuffer input, float decaySeconds, float damping, float wet, bool circular)
    {
        var n = input.frames;
        var outGain = 0.35f * wet;
        var line0 = new float[Length0];
        var line1 = new float[Length1];
        var line2 = new float[Length2];
        var line3 = new float[Length3];
        // Each line loses 60 dB over decaySeconds; the 0.5 keeps the mixing matrix energy-preserving.
        var g0 = 0.5f * Feedback(Length0, decaySeconds);
        var g1 = 0.5f * Feedback(Length1, decaySeconds);
        var g2 = 0.5f * Feedback(Length2, decaySeconds);
        var g3 = 0.5f * Feedback(Length3, decaySeconds);
        float low0 = 0, low1 = 0, low2 = 0, low3 = 0;
        int i0 = 0, i1 = 0, i2 = 0, i3 = 0;
        var warmUp = circular ? Wave.Frames(decaySeconds * 3f) : 0;
        for (var step = -warmUp; step < n; step++)
        {
            // A loop shorter than the warm-up is simply gone round several times.
            var i = step < 0 ? (step % n + n) % n : step;
            var x = 0.5f * (input.left[i] + input.right[i]);
            var d0 = line0[i0];
            var d1 = line1[i1];
            var d2 = line2[i2];
            var d3 = line3[i3];
            low0 += damping * (d0 - low0);
            low1 += damping * (d1 - low1);
            low2 += damping * (d2 - low2);
            low3 += damping * (d3 - low3);
            var a = low0 + low1;
            var b = low0 - low1;
            var c = low2 + low3;
            var e = low2 - low3;
            line0[i0] = x + g0 * (a + c);
            line1[i1] = x + g1 * (b + e);
            line2[i2] = x + g2 * (a - c);
            line3[i3] = x + g3 * (b - e);
            if (++i0 == Length0)
                i0 = 0;
            if (++i1 == Length1)
                i1 = 0;
            if (++i2 == Length2)
                i2 = 0;
            if (++i3 == Length3)
                i3 = 0;
            if (step >= 0)
            {
                target.left[i] += outGain * (d0 + d2);
                target.right[i] += outGain * (d1 + d3);
            }
        }
    }

    private static float Feedback(int length, float decaySeconds) => MathF.Pow(10f, -3f * length / (decaySeconds * Wave.Rate));
}
