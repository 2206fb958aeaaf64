/*
 * Synthesises percussion hits frame by frame from oscillators, filtered noise and decay envelopes.
 * Each method allocates its own buffer, sizes it in seconds through Wave.Frames, and builds fresh
 * oscillators, filters and noise generators, so calls share no state and the seed picks the noise.
 * Levels are not normalised; the gain is left to whoever places the hit. Arrangement.Place stores
 * the returned array itself, so a hit must stay unaltered until Mix has read it.
 */
using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Drum and percussion hits, each a short mono buffer.</summary>
public static class Drums
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(float punch = 1f)
    {
        var output = new float[Wave.Frames(0.45)];
        var body = new Oscillator();
        var rng = new Rng(7);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            // The pitch drop makes the thump: with punch 1 it starts at 166 Hz, is near 90 Hz
            // after 30 ms and settles towards 46 Hz.
            var f = 46.0 + 120.0 * punch * Math.Exp(-t / 0.03);
            var v = body.Sine(f) * Envelope.Perc(t, 0.001f, 0.22f);
            // The click joins before the soft clip, so it saturates together with the body. Punch
            // scales both click and sweep; at 0 only a steady 46 Hz tone is left.
            v += 0.25f * punch * rng.Noise() * Envelope.Perc(t, 0.0003f, 0.003f);
            output[i] = Wave.SoftClip(1.6f * v);
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(uint seed, float brightness = 1f)
    {
        var output = new float[Wave.Frames(0.3)];
        var tone = new Oscillator();
        var filter = new Svf(1500f * brightness, 0.8f);
        // Without a top cut the snare hisses harshly over the whole mix.
        var top = new Svf(8000f * brightness, 0.7f);
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            var v = 0.55f * tone.Sine(190 - 30 * t) * Envelope.Perc(t, 0.001f, 0.05f);
            // High pass then low pass keeps a band of noise, 1500 to 8000 Hz at brightness 1;
            // brightness moves both edges together.
            v += 0.9f * top.Low(filter.High(rng.Noise())) * Envelope.Perc(t, 0.001f, 0.09f);
            output[i] = v;
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(uint seed, float decay = 0.03f)
    {
        // Length follows the decay, so a longer hat is not cut short: 0.03 gives 0.19 s, by when
        // the envelope is down to about 0.002.
        var output = new float[Wave.Frames(decay * 6 + 0.01)];
        var high = new Svf(7500f, 0.7f);
        var ring = new Svf(10500f, 3f);
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            // Drawn once per frame, so both filters shape the same noise.
            var n = rng.Noise();
            output[i] = (high.High(n) + 0.4f * ring.Band(n)) * Envelope.Perc(t, 0.0005f, decay);
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(uint seed)
    {
        var output = new float[Wave.Frames(0.12)];
        var filter = new Svf(6000f, 1.2f);
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            // The 18 ms rise gives a swish instead of a sharp strike.
            output[i] = filter.Band(rng.Noise()) * Envelope.Perc(t, 0.018f, 0.035f);
        }
        return output;
    }

    /// <summary>Hand clap: a few quick noise bursts then a short room tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap(uint seed, float centreHz = 1200f)
    {
        var output = new float[Wave.Frames(0.3)];
        var filter = new Svf(centreHz, 1.4f);
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            var bursts = 0f;
            // Bursts start at 0, 9 and 18 ms. Perc gives 0 for negative time, so each stays silent
            // until its turn, and the one before has fallen to about 0.12 by then.
            for (var k = 0; k < 3; k++)
                bursts += Envelope.Perc(t - k * 0.009f, 0.0005f, 0.004f);
            // Starts at 27 ms, one burst spacing after the third.
            var tail = 0.7f * Envelope.Perc(t - 0.027f, 0.001f, 0.07f);
            output[i] = filter.Band(rng.Noise()) * (bursts + tail) * 2f;
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(uint seed, float decay = 0.9f)
    {
        // Four time constants: 3.6 s at the default decay, ending near 0.02 of the peak.
        var output = new float[Wave.Frames(decay * 4)];
        var high = new Svf(3500f, 0.6f);
        var body = new Svf(5200f, 2f);
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            var n = rng.Noise();
            output[i] = (high.High(n) + 0.5f * body.Band(n)) * Envelope.Perc(t, 0.001f, decay);
        }
        return output;
    }

    /// <summary>Rim click: two short resonant tones and a tick of noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rim(uint seed)
    {
        var output = new float[Wave.Frames(0.07)];
        var a = new Oscillator();
        var b = new Oscillator();
        var rng = new Rng(seed);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            var v = (0.6f * a.Sine(1750) + 0.5f * b.Sine(820)) * Envelope.Perc(t, 0.0003f, 0.011f);
            v += 0.3f * rng.Noise() * Envelope.Perc(t, 0.0002f, 0.002f);
            output[i] = v;
        }
        return output;
    }
}
