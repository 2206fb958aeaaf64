namespace Zorvan.Engine.Audio;

/// <summary>Measurements over interleaved stereo samples, for tests and tools.</summary>
public static class AudioMeter
{
    public static float Peak(ReadOnlySpan<float> interleaved)
    {
        var peak = 0f;
        foreach (var s in interleaved)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root mean square over both channels.</summary>
    public static float Rms(ReadOnlySpan<float> interleaved)
    {
        if (interleaved.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (var s in interleaved)
            sum += (double)s * s;
        return (float)Math.Sqrt(sum / interleaved.Length);
    }

    /// <summary>Average sample value (a sound with no DC offset averages close to 0).</summary>
    public static float Mean(ReadOnlySpan<float> interleaved)
    {
        if (interleaved.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (var s in interleaved)
            sum += s;
        return (float)(sum / interleaved.Length);
    }

    /// <summary>Index of the first frame with either channel louder than <paramref name="threshold"/>, or -1.</summary>
    public static int FirstFrameAbove(ReadOnlySpan<float> interleaved, float threshold)
    {
        for (var i = 0; i < interleaved.Length; i++)
            if (MathF.Abs(interleaved[i]) > threshold)
                return i / 2;
        return -1;
    }

    /// <summary>Index of the last frame with either channel louder than <paramref name="threshold"/>, or -1.</summary>
    public static int LastFrameAbove(ReadOnlySpan<float> interleaved, float threshold)
    {
        for (var i = interleaved.Length - 1; i >= 0; i--)
            if (MathF.Abs(interleaved[i]) > threshold)
                return i / 2;
        return -1;
    }

    /// <summary>Largest step between neighbouring frames of one channel: a click shows as a step far above the norm.</summary>
    public static float MaxStep(ReadOnlySpan<float> interleaved)
    {
        var step = 0f;
        for (var i = 2; i < interleaved.Length; i++)
            step = MathF.Max(step, MathF.Abs(interleaved[i] - interleaved[i - 2]));
        return step;
    }

    /// <summary>Share (0–1) of the sound's power above <paramref name="hz"/>, from its spectrum.</summary>
    public static float ShareAbove(ReadOnlySpan<float> interleaved, float hz)
    {
        double above = 0, total = 0;
        Spectrum(interleaved, (f, power) =>
        {
            total += power;
            if (f >= hz)
                above += power;
        });
        return total <= 0 ? 0f : (float)(above / total);
    }

    /// <summary>
    /// RMS of the sound as the ear weighs it (A-weighting: 0 dB at 1 kHz, bass and the very top counted
    /// less), over the mid of both channels. Compare two sounds in decibels with <see cref="Decibels"/>.
    /// </summary>
    public static float AWeightedRms(ReadOnlySpan<float> interleaved)
    {
        double weighted = 0;
        var windows = Spectrum(interleaved, (f, power) => weighted += power * AWeight(f) * AWeight(f));
        return windows == 0 ? 0f : (float)Math.Sqrt(weighted / windows);
    }

    public static float Decibels(float linear) => 20f * MathF.Log10(MathF.Max(linear, 1e-9f));

    private const int WindowFrames = 1024;

    /// <summary>A(f) as a linear gain, 1 at 1 kHz.</summary>
    private static double AWeight(double f)
    {
        var f2 = f * f;
        var ra = 12194.0 * 12194.0 * f2 * f2
            / ((f2 + 20.6 * 20.6) * Math.Sqrt((f2 + 107.7 * 107.7) * (f2 + 737.9 * 737.9)) * (f2 + 12194.0 * 12194.0));
        return ra * 1.2589;
    }

    /// <summary>
    /// Hands <paramref name="bin"/> each bin's frequency and its power (as a share of the mean square of its
    /// window) for Hann windows half overlapping over the mid signal; returns the number of windows.
    /// </summary>
    private static int Spectrum(ReadOnlySpan<float> interleaved, Action<double, double> bin)
    {
        var frames = interleaved.Length / 2;
        if (frames == 0)
            return 0;
        var re = new double[WindowFrames];
        var im = new double[WindowFrames];
        var window = new double[WindowFrames];
        double windowPower = 0;
        for (var i = 0; i < WindowFrames; i++)
        {
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / WindowFrames);
            windowPower += window[i] * window[i];
        }
        var count = 0;
        for (var start = 0; start == 0 || start + WindowFrames / 2 < frames; start += WindowFrames / 2)
        {
            for (var i = 0; i < WindowFrames; i++)
            {
                var f = start + i;
                re[i] = f < frames ? 0.5 * (interleaved[2 * f] + interleaved[2 * f + 1]) * window[i] : 0;
                im[i] = 0;
            }
            Fft(re, im);
            // One side of the spectrum, doubled, so the powers add up to the window's mean square.
            for (var k = 1; k < WindowFrames / 2; k++)
                bin(k * (double)AudioClip.SampleRate / WindowFrames, 2 * (re[k] * re[k] + im[k] * im[k]) / (WindowFrames * windowPower));
            count++;
        }
        return count;
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (c, s) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (ar, ai) = (re[i + k + length / 2], im[i + k + length / 2]);
                    var (tr, ti) = (ar * c - ai * s, ar * s + ai * c);
                    re[i + k + length / 2] = re[i + k] - tr;
                    im[i + k + length / 2] = im[i + k] - ti;
                    re[i + k] += tr;
                    im[i + k] += ti;
                }
            }
        }
    }
}
