namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Perc(float t, float attack, float tau)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain, held until <paramref name="noteLength"/>, then released to silence.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t < 0f)
            return 0f;
        float level;
        var held = MathF.Min(t, noteLength);
        if (held < attack)
            level = held / attack;
        else
            level = sustain + (1f - sustain) * MathF.Exp(-(held - attack) / MathF.Max(decay, 1e-4f));
        if (t <= noteLength)
            return level;
        var r = (t - noteLength) / release;
        return r >= 1f ? 0f : level * (1f - r) * (1f - r);
    }

    /// <summary>Smooth 0 → 1 over [start, end] (raised cosine), for fades that do not click.</summary>
    public static float Rise(float t, float start, float end)
    {
        if (t <= start)
            return 0f;
        if (t >= end)
            return 1f;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * (t - start) / (end - start));
    }
}

/// <summary>Exponential decay computed by one multiply per sample.</summary>
public struct Decay(float tau, float start = 1f)
{
    private readonly float coefficient = MathF.Exp(-1f / (tau * Wave.Rate));
    private float level = start;

    public float Next()
    {
        var v = level;
        level *= coefficient;
        return v;
    }
}

/// <summary>Sample-by-sample form of <see cref="Envelope.Perc"/>: linear attack, then exponential decay.</summary>
public struct PercEnvelope(float attack, float tau)
{
    private readonly int attackFrames = Math.Max(1, Wave.Frames(attack));
    private Decay decay = new(tau);
    private int frame;

    public float Next() => frame < attackFrames ? frame++ / (float)attackFrames : decay.Next();
}

/// <summary>Sample-by-sample form of <see cref="Envelope.Adsr"/>.</summary>
public struct AdsrEnvelope(float attack, float decay, float sustain, float release, float noteLength)
{
    private readonly int attackFrames = Math.Max(1, Wave.Frames(attack));
    private readonly int noteFrames = Wave.Frames(noteLength);
    private readonly int releaseFrames = Math.Max(1, Wave.Frames(release));
    private Decay excess = new(Math.Max(decay, 1e-4f));
    private float level;
    private float releaseFrom = -1f;
    private int frame;

    public float Next()
    {
        var f = frame++;
        if (f < noteFrames)
        {
            level = f < attackFrames ? f / (float)attackFrames : sustain + (1f - sustain) * excess.Next();
            return level;
        }
        if (releaseFrom < 0f)
            releaseFrom = level;
        var r = (f - noteFrames) / (float)releaseFrames;
        return r >= 1f ? 0f : releaseFrom * (1f - r) * (1f - r);
    }
}
