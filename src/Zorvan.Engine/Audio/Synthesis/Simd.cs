/*
 * Runs the per-sample arithmetic that buffer mixing and mastering rely on: scaled adds, in-place
 * gain and offset, peak and sums. Each method handles full vectors first, then a scalar loop
 * continues from the same index to finish the remainder. Without hardware acceleration the index
 * is still zero at that point, so the scalar loop does all the work. No state is kept between
 * calls, and the methods that write do so directly into the caller's span.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Vectorised loops for the whole-buffer passes of a music loop (millions of samples each).</summary>
internal static class Simd
{
    /// <summary>destination[i] += source[i] × gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MultiplyAdd(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            // The source length drives both loops, so the destination must be at least as long;
            // any extra destination samples stay untouched. With 8 lanes and 20 samples, vectors
            // cover 0 to 15 and the scalar loop 16 to 19.
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var d = new Vector<float>(destination[i..]);
                (d + new Vector<float>(source[i..]) * g).CopyTo(destination[i..]);
            }
        }
        for (; i < source.Length; i++)
            destination[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(samples[i..]) * g).CopyTo(samples[i..]);
        }
        for (; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>
    /// Mastering passes the negated mean here to centre a loop on zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddConstant(Span<float> samples, float offset)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var o = new Vector<float>(offset);
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(samples[i..]) + o).CopyTo(samples[i..]);
        }
        for (; i < samples.Length; i++)
            samples[i] += offset;
    }

    /// <summary>
    /// An empty span gives 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var max = 0f;
        if (Vector.IsHardwareAccelerated)
        {
            var m = Vector<float>.Zero;
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
                m = Vector.Max(m, Vector.Abs(new Vector<float>(samples[i..])));
            // Each lane holds the peak of its own interleaved samples, so the lanes must be
            // reduced to one value before the scalar tail joins in.
            for (var k = 0; k < Vector<float>.Count; k++)
                max = MathF.Max(max, m[k]);
        }
        for (; i < samples.Length; i++)
            max = MathF.Max(max, MathF.Abs(samples[i]));
        return max;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sum(ReadOnlySpan<float> samples)
    {
        // Blocks keep float rounding from building up over millions of samples.
        const int block = 4096;
        double total = 0;
        for (var start = 0; start < samples.Length; start += block)
        {
            // The last block may be short: 10,000 samples split into 4096, 4096 and 1808.
            var part = samples.Slice(start, Math.Min(block, samples.Length - start));
            var i = 0;
            var v = Vector<float>.Zero;
            if (Vector.IsHardwareAccelerated)
                for (; i <= part.Length - Vector<float>.Count; i += Vector<float>.Count)
                    v += new Vector<float>(part[i..]);
            // Lanes add up in float only within one block; from here on the total is carried in
            // double.
            double partial = Vector.Sum(v);
            for (; i < part.Length; i++)
                partial += part[i];
            total += partial;
        }
        return total;
    }

    /// <summary>
    /// Unlike Sum, this keeps float lanes across the whole span, which suits the 441-sample windows
    /// GatedRms passes; much longer spans would lose precision.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double SumOfSquares(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var v = Vector<float>.Zero;
        if (Vector.IsHardwareAccelerated)
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var x = new Vector<float>(samples[i..]);
                v += x * x;
            }
        // The dot product with ones adds the lanes together.
        double total = Vector.Dot(v, Vector<float>.One);
        for (; i < samples.Length; i++)
            total += samples[i] * samples[i];
        return total;
    }
}
