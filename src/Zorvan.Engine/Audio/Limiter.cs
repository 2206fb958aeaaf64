namespace Zorvan.Engine.Audio;

/// <summary>
/// The master bus limiter. Below <see cref="Threshold"/> it leaves the mix sample for sample as it is; above,
/// its gain falls within about half a millisecond and recovers over a tenth of a second, so a stack of loud
/// sounds is turned down as a whole instead of having its tops cut off. A transient faster than the attack is
/// rounded by a soft knee that approaches <see cref="Ceiling"/> and never reaches full scale.
/// </summary>
internal sealed class Limiter
{
    /// <summary>About -1 dBFS: where gain reduction starts.</summary>
    public const float Threshold = 0.89f;

    /// <summary>The highest a sample can come out.</summary>
    public const float Ceiling = 0.98f;

    private const float Knee = 0.9f;
    private const float AttackSeconds = 0.0005f;
    private const float ReleaseSeconds = 0.12f;

    private static readonly float Attack = 1f - MathF.Exp(-1f / (AttackSeconds * AudioClip.SampleRate));
    private static readonly float Release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));

    private float gain = 1f;

    /// <summary>The current gain, 1 when the limiter is at rest.</summary>
    public float currentGain => gain;

    /// <summary>The loudest sample that came in since the last <see cref="ResetPeak"/>.</summary>
    public float inputPeak { get; private set; }

    public void ResetPeak() => inputPeak = 0f;

    public void Process(Span<float> interleaved)
    {
        var g = gain;
        var peakIn = inputPeak;
        for (var i = 0; i + 1 < interleaved.Length; i += 2)
        {
            var l = interleaved[i];
            var r = interleaved[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            peakIn = MathF.Max(peakIn, peak);
            var wanted = peak > Threshold ? Threshold / peak : 1f;
            if (wanted < g)
                g += (wanted - g) * Attack;
            else if (g < 1f)
            {
                g += (wanted - g) * Release;
                // Back at rest exactly, so a quiet mix passes untouched.
                if (g > 0.999f)
                    g = 1f;
            }
            if (g == 1f && peak <= Knee)
                continue;
            interleaved[i] = Soft(l * g);
            interleaved[i + 1] = Soft(r * g);
        }
        gain = g;
        inputPeak = peakIn;
    }

    private static float Soft(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee)
            return x;
        return MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh((a - Knee) / (Ceiling - Knee)), x);
    }
}
