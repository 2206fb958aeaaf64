namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// State-variable filter (trapezoidal form): stays stable while its cutoff is swept, and gives low, band
/// and high pass from one state.
/// </summary>
public struct Svf
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    public Svf(float cutoffHz, float q)
    {
        Tune(cutoffHz, q);
    }

    public void Tune(float cutoffHz, float q)
    {
        var fc = Math.Clamp(cutoffHz, 10f, Wave.Rate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / Wave.Rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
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
        return x - _k * band - low;
    }

    private void Step(float x, out float low, out float band)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = v1;
    }
}
