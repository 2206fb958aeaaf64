using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// Final touches every clip gets: no DC, no clicks at the ends, a common loudness, and a soft limit that
/// keeps the peak below full scale.
/// </summary>
public static class Mastering
{
    /// <summary>Target RMS of an effect's audible part (about -16 dBFS).</summary>
    public const float EffectLoudness = 0.16f;

    /// <summary>Music sits under the effects (about -19 dBFS).</summary>
    public const float MusicLoudness = 0.11f;

    private const float Ceiling = 0.97f;
    private const float Knee = 0.75f;

    /// <param name="loudnessDb">Offset from the common effect loudness, for sounds meant to be softer or bolder.</param>
    public static AudioClip FinishOneShot(string name, StereoBuffer buffer, float loudnessDb = 0f)
    {
        RemoveDc(buffer.left);
        RemoveDc(buffer.right);
        var frames = AudibleLength(buffer);
        var trimmed = new StereoBuffer(frames);
        Array.Copy(buffer.left, trimmed.left, frames);
        Array.Copy(buffer.right, trimmed.right, frames);
        FadeEnds(trimmed, Wave.Frames(0.001), Wave.Frames(0.008));
        Level(trimmed, EffectLoudness * Decibels(loudnessDb));
        return trimmed.ToClip(name);
    }

    public static AudioClip FinishLoop(string name, StereoBuffer buffer, float loudnessDb = 0f)
    {
        // Subtracting the mean removes DC without a filter's memory, which would break the seam.
        SubtractMean(buffer.left);
        SubtractMean(buffer.right);
        Level(buffer, MusicLoudness * Decibels(loudnessDb));
        return buffer.ToClip(name);
    }

    public static float Decibels(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>RMS over the 10 ms windows within 20 dB of the loudest, so silence around a sound does not count.</summary>
    public static float GatedRms(float[] left, float[] right)
    {
        const int window = 441;
        var count = left.Length / window;
        if (count == 0)
            return 0f;
        var powers = new double[count];
        var loudest = 0.0;
        for (var w = 0; w < count; w++)
        {
            var sum = Simd.SumOfSquares(left.AsSpan(w * window, window)) + Simd.SumOfSquares(right.AsSpan(w * window, window));
            powers[w] = sum / (2 * window);
            loudest = Math.Max(loudest, powers[w]);
        }
        double total = 0;
        var used = 0;
        foreach (var p in powers)
        {
            if (p >= loudest * 0.01)
            {
                total += p;
                used++;
            }
        }
        return used == 0 ? 0f : (float)Math.Sqrt(total / used);
    }

    private static void Level(StereoBuffer buffer, float targetRms)
    {
        var rms = GatedRms(buffer.left, buffer.right);
        if (rms <= 0f)
            return;
        var peak = MathF.Max(Simd.MaxAbs(buffer.left), Simd.MaxAbs(buffer.right));
        // Reach the loudness, but never drive transients so far into the limiter that they distort.
        var gain = MathF.Min(targetRms / rms, 1.4f / peak);
        Simd.Scale(buffer.left, gain);
        Simd.Scale(buffer.right, gain);
        if (peak * gain > Knee)
        {
            Limit(buffer.left);
            Limit(buffer.right);
        }
        var after = MathF.Max(Simd.MaxAbs(buffer.left), Simd.MaxAbs(buffer.right));
        if (after > Ceiling)
        {
            Simd.Scale(buffer.left, Ceiling / after);
            Simd.Scale(buffer.right, Ceiling / after);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Limit(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var a = MathF.Abs(samples[i]);
            if (a > Knee)
                samples[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee)), samples[i]);
        }
    }

    private static void RemoveDc(float[] samples)
    {
        // One-pole high pass at about 20 Hz.
        const float pole = 1f - 2f * MathF.PI * 20f / Wave.Rate;
        float previousIn = 0f, previousOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var y = samples[i] - previousIn + pole * previousOut;
            previousIn = samples[i];
            previousOut = y;
            samples[i] = y;
        }
    }

    private static void SubtractMean(float[] samples) =>
        Simd.AddConstant(samples, (float)(-Simd.Sum(samples) / Math.Max(1, samples.Length)));

    /// <summary>Drops the silent tail (below -66 dB of the peak) but keeps 20 ms of it.</summary>
    private static int AudibleLength(StereoBuffer buffer)
    {
        var threshold = MathF.Max(Simd.MaxAbs(buffer.left), Simd.MaxAbs(buffer.right)) * 0.0005f;
        var last = buffer.frames - 1;
        while (last > 0 && MathF.Abs(buffer.left[last]) <= threshold && MathF.Abs(buffer.right[last]) <= threshold)
            last--;
        return Math.Min(buffer.frames, last + 1 + Wave.Frames(0.02));
    }

    private static void FadeEnds(StereoBuffer buffer, int fadeIn, int fadeOut)
    {
        var n = buffer.frames;
        for (var i = 0; i < Math.Min(fadeIn, n); i++)
        {
            var g = Envelope.Rise(i, 0, fadeIn);
            buffer.left[i] *= g;
            buffer.right[i] *= g;
        }
        for (var i = 0; i < Math.Min(fadeOut, n); i++)
        {
            var g = Envelope.Rise(i, 0, fadeOut);
            buffer.left[n - 1 - i] *= g;
            buffer.right[n - 1 - i] *= g;
        }
    }
}
