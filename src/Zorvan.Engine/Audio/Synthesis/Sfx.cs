using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>A one-shot under construction: layers placed in seconds, optional room, then mastering.</summary>
public sealed class Sfx(double seconds)
{
    public StereoBuffer buffer { get; } = StereoBuffer.Seconds(seconds);

    public void Add(double atSeconds, float[] mono, float gain, float pan = 0f) =>
        buffer.Add(Wave.Frames(atSeconds), mono, gain, pan);

    public void AddRoom(float decaySeconds, float wet)
    {
        var room = Reverb.Process(buffer, decaySeconds, 0.3f);
        buffer.Add(room, wet);
    }

    public AudioClip Finish(string name, float loudnessDb = 0f) => Mastering.FinishOneShot(name, buffer, loudnessDb);

    /// <summary>Renders <paramref name="seconds"/> of a signal given sample by sample as a function of time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double seconds, Func<float, float> signal)
    {
        var output = new float[Wave.Frames(seconds)];
        for (var i = 0; i < output.Length; i++)
            output[i] = signal(i / Wave.Rate);
        return output;
    }

    /// <summary>A sine whose pitch moves exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="sweep"/> seconds.</summary>
    public static float[] Sweep(double seconds, double fromHz, double toHz, float sweep, float attack, float tau)
    {
        var osc = new Oscillator();
        return Render(seconds, t =>
        {
            var f = fromHz * Math.Pow(toHz / fromHz, Math.Min(1f, t / sweep));
            return osc.Sine(f) * Envelope.Perc(t, attack, tau);
        });
    }

    /// <summary>Noise through a band pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] NoiseSweep(double seconds, float fromHz, float toHz, float q, uint seed, Func<float, float> envelope)
    {
        var rng = new Rng(seed);
        var filter = new Svf(fromHz, q);
        var i = 0;
        var length = (float)seconds;
        return Render(seconds, t =>
        {
            if ((i++ & 15) == 0)
                filter.Tune(fromHz * MathF.Pow(toHz / fromHz, t / length), q);
            return filter.Band(rng.Noise()) * envelope(t);
        });
    }
}
