namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// A phase accumulator with the classic shapes. The phase is a 32-bit fraction of a cycle, so it wraps for
/// free and indexes the sine table directly. Frequencies may change every sample (sweeps, vibrato).
/// </summary>
public struct Oscillator(double phase = 0)
{
    private const double CyclesToPhase = 4294967296.0;
    private const double PhaseToCycles = 1.0 / 4294967296.0;
    private const double HzToStep = CyclesToPhase / AudioClip.SampleRate;

    private uint accumulator = (uint)(long)(phase * CyclesToPhase);

    public float Sine(double hz)
    {
        var v = Wave.SinOfPhase(accumulator);
        accumulator += (uint)(hz * HzToStep);
        return v;
    }

    /// <summary>Sine with phase modulation added (in cycles), the building block of FM tones.</summary>
    public float Sine(double hz, double phaseOffset)
    {
        var v = Wave.SinOfPhase(accumulator + (uint)(long)(phaseOffset * CyclesToPhase));
        accumulator += (uint)(hz * HzToStep);
        return v;
    }

    public float Saw(double hz)
    {
        var t = accumulator * PhaseToCycles;
        var dt = hz / Wave.Rate;
        accumulator += (uint)(hz * HzToStep);
        return (float)(2.0 * t - 1.0) - Wave.Blep(t, dt);
    }

    public float Pulse(double hz, double width = 0.5)
    {
        var t = accumulator * PhaseToCycles;
        var dt = hz / Wave.Rate;
        accumulator += (uint)(hz * HzToStep);
        var v = t < width ? 1f : -1f;
        v += Wave.Blep(t, dt);
        var shifted = t + 1.0 - width;
        return v - Wave.Blep(shifted >= 1.0 ? shifted - 1.0 : shifted, dt);
    }

    public float Triangle(double hz)
    {
        var t = accumulator * PhaseToCycles;
        accumulator += (uint)(hz * HzToStep);
        return (float)(4.0 * Math.Abs(t - 0.5) - 1.0);
    }
}
