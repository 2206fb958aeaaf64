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
}
