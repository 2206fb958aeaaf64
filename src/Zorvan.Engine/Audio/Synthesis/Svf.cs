/*
 * Filters one sample per call. Tune turns cutoff and q into coefficients; Low, Band and High each
 * run Step, which advances the two stored values ic1 and ic2. Call just one of the three per input
 * sample, since a second call would move the state on again.
 */
namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// State-variable filter (trapezoidal form): stays stable while its cutoff is swept, and gives low, band
/// and high pass from one state.
/// </summary>
public struct Svf
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public Svf(float cutoffHz, float q)
    {
        Tune(cutoffHz, q);
    }

    public void Tune(float cutoffHz, float q)
    {
        // The tangent grows without bound as the cutoff nears half of Wave.Rate, so the clamp
        // stops short of it.
        var fc = Math.Clamp(cutoffHz, 10f, Wave.Rate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / Wave.Rate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Low(float x)
    {
        Step(x, out var low, out _);
        return low;
    }

    public float Band(float x)
    {
        Step(x, out _, out var band);
        return band;
    }

    public float High(float x)
    {
        Step(x, out var low, out var band);
        return x - k * band - low;
    }

    private void Step(float x, out float low, out float band)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        low = v2;
        band = v1;
    }
}
