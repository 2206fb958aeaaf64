using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// Pitched voices used by the music and the jingles. Each renders one note, including its release, as a
/// mono buffer; <c>seconds</c> is how long the note is held.
/// </summary>
public static class Instruments
{
    /// <summary>Electric piano: two-operator FM whose brightness fades as the note rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] EPiano(double hz, float seconds, float release = 0.35f)
    {
        var output = new float[Wave.Frames(seconds + release)];
        var carrier = new Oscillator();
        var modulator = new Oscillator();
        var tine = new Oscillator();
        var tineOn = hz * 7 < 16000;
        var brightness = new Decay(0.3f, 0.22f);
        var tineLevel = new Decay(0.025f, 0.12f);
        var envelope = new AdsrEnvelope(0.003f, 1.4f, 0f, release, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var index = brightness.Next() + 0.05f;
            var m = modulator.Sine(hz);
            var v = carrier.Sine(hz, index * m);
            var tineGain = tineLevel.Next();
            if (tineOn && tineGain > 1e-4f)
                v += tineGain * tine.Sine(hz * 7);
            output[i] = v * envelope.Next();
        }
        return output;
    }

    /// <summary>Round plucked bass: saw and sub square through a low pass that closes after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PluckBass(double hz, float seconds)
    {
        var output = new float[Wave.Frames(seconds + 0.04f)];
        var saw = new Oscillator();
        var sub = new Oscillator(0.25);
        var filter = new Svf(800f, 1.1f);
        var envelope = new AdsrEnvelope(0.002f, 0.4f, 0.6f, 0.04f, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            if ((i & 15) == 0)
                filter.Tune((float)(hz * 2.5) + 2200f * MathF.Exp(-i / Wave.Rate / 0.07f), 1.1f);
            var raw = 0.6f * saw.Saw(hz) + 0.5f * sub.Pulse(hz * 0.5);
            output[i] = filter.Low(raw) * envelope.Next();
        }
        return output;
    }

    /// <summary>Warm, soft sine bass for slower music.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SubBass(double hz, float seconds)
    {
        var output = new float[Wave.Frames(seconds + 0.15f)];
        var fundamental = new Oscillator();
        var second = new Oscillator();
        var envelope = new AdsrEnvelope(0.012f, 0.5f, 0.7f, 0.15f, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var v = fundamental.Sine(hz) + 0.3f * second.Triangle(hz * 2);
            output[i] = Wave.SoftClip(1.3f * v) * envelope.Next();
        }
        return output;
    }

    /// <summary>Bright lead: narrow pulse plus saw, a gentle low pass and vibrato that grows in on long notes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(double hz, float seconds)
    {
        var output = new float[Wave.Frames(seconds + 0.08f)];
        var pulse = new Oscillator();
        var saw = new Oscillator(0.3);
        var lfo = new Oscillator();
        var filter = new Svf(3200f, 0.8f);
        var envelope = new AdsrEnvelope(0.008f, 0.25f, 0.7f, 0.08f, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var depth = 0.004f * Envelope.Rise(i / Wave.Rate, 0.18f, 0.45f);
            var f = hz * (1 + depth * lfo.Sine(5.5));
            var raw = 0.55f * pulse.Pulse(f, 0.32) + 0.35f * saw.Saw(f * 1.003);
            output[i] = filter.Low(raw) * envelope.Next();
        }
        return output;
    }

    /// <summary>Marimba-like mallet: a struck bar with a quickly fading fourth harmonic.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Mallet(double hz, float ring = 0.6f)
    {
        var output = new float[Wave.Frames(ring * 4)];
        var fundamental = new Oscillator();
        var overtone = new Oscillator();
        var knock = new Oscillator();
        var body = new PercEnvelope(0.001f, ring);
        var shine = new PercEnvelope(0.001f, ring * 0.15f);
        var strike = new PercEnvelope(0.0005f, 0.01f);
        var overtoneFrames = Wave.Frames(ring * 1.2f);
        var knockFrames = Wave.Frames(0.08f);
        for (var i = 0; i < output.Length; i++)
        {
            var v = fundamental.Sine(hz) * body.Next();
            // The upper partials have died away long before the body does.
            if (i < overtoneFrames)
                v += 0.35f * overtone.Sine(hz * 4) * shine.Next();
            if (i < knockFrames)
                v += 0.15f * knock.Sine(hz * 9.2) * strike.Next();
            output[i] = v;
        }
        return output;
    }

    /// <summary>
    /// Glassy FM bell; <paramref name="ratio"/> 3.5 gives a chime, 1.4 a softer glockenspiel. High notes get
    /// less modulation (<see cref="BandLimitedIndex"/>), so their sidebands stay under the Nyquist frequency
    /// instead of folding back down as a metallic hiss.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(double hz, float decay = 0.8f, float ratio = 3.5f, float brightness = 0.9f)
    {
        var output = new float[Wave.Frames(decay * 5)];
        var carrier = new Oscillator();
        var modulator = new Oscillator();
        var index = new Decay(decay * 0.4f, BandLimitedIndex(hz, hz * ratio, brightness));
        var envelope = new PercEnvelope(0.001f, decay);
        for (var i = 0; i < output.Length; i++)
        {
            var v = carrier.Sine(hz, index.Next() * modulator.Sine(hz * ratio));
            output[i] = v * envelope.Next();
        }
        return output;
    }

    /// <summary>
    /// The largest FM index (in cycles, at most <paramref name="index"/>) whose sidebands, by Carson's rule
    /// (carrier + (β + 1) × modulator, β in radians), stay below 0.45 × the sample rate.
    /// </summary>
    public static float BandLimitedIndex(double carrierHz, double modulatorHz, float index)
    {
        var beta = (0.45 * Wave.Rate - carrierHz) / modulatorHz - 1;
        return (float)Math.Clamp(beta / (2 * Math.PI), 0, index);
    }

    /// <summary>Breathy flute: a few sine harmonics, filtered breath noise and delayed vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Flute(double hz, float seconds, uint seed)
    {
        var output = new float[Wave.Frames(seconds + 0.18f)];
        var h1 = new Oscillator();
        var h2 = new Oscillator();
        var h3 = new Oscillator();
        var lfo = new Oscillator();
        var breath = new Svf((float)hz * 2f, 3f);
        var rng = new Rng(seed);
        var chiff = new Decay(0.08f, 0.6f);
        var envelope = new AdsrEnvelope(0.05f, 0.3f, 0.8f, 0.18f, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var depth = 0.005f * Envelope.Rise(i / Wave.Rate, 0.25f, 0.6f);
            var f = hz * (1 + depth * lfo.Sine(5.0));
            var v = h1.Sine(f) + 0.22f * h2.Sine(f * 2) + 0.07f * h3.Sine(f * 3);
            v += 0.5f * breath.Band(rng.Noise()) * (0.4f + chiff.Next());
            output[i] = v * envelope.Next();
        }
        return output;
    }

    /// <summary>Soft string pad: three detuned saws through a dark low pass with a slow swell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(double hz, float seconds, float attack = 0.45f, float release = 0.8f)
    {
        var output = new float[Wave.Frames(seconds + release)];
        var a = new Oscillator(0.0);
        var b = new Oscillator(0.33);
        var c = new Oscillator(0.67);
        var filter = new Svf(Math.Min(1600f, (float)hz * 5f), 0.7f);
        var envelope = new AdsrEnvelope(attack, 1f, 0.85f, release, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var raw = a.Saw(hz * 0.996) + b.Saw(hz) + c.Saw(hz * 1.004);
            output[i] = 0.33f * filter.Low(raw) * envelope.Next();
        }
        return output;
    }

    /// <summary>Chip-style square tone with a pitch glide, for arcade jingles and coins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Chip(double hz, float seconds, double glideTo = 0, float width = 0.5f)
    {
        var output = new float[Wave.Frames(seconds + 0.03f)];
        var osc = new Oscillator();
        var filter = new Svf(6000f, 0.7f);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            var f = glideTo > 0 ? hz * Math.Pow(glideTo / hz, Math.Min(1.0, t / seconds)) : hz;
            output[i] = filter.Low(osc.Pulse(f, width)) * Envelope.Adsr(t, 0.002f, 0.15f, 0.6f, 0.03f, seconds);
        }
        return output;
    }

    /// <summary>Brass-like tone: detuned saws behind a filter that opens on the attack; <paramref name="sag"/> bends the end down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brass(double hz, float seconds, float vibrato = 0.006f, float sag = 0f)
    {
        var output = new float[Wave.Frames(seconds + 0.1f)];
        var a = new Oscillator();
        var b = new Oscillator(0.5);
        var lfo = new Oscillator();
        var filter = new Svf(500f, 0.9f);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / Wave.Rate;
            if ((i & 15) == 0)
                filter.Tune(500f + 2600f * Envelope.Perc(t, 0.04f, 0.5f) + 500f, 0.9f);
            var bend = sag > 0 ? 1 - sag * Envelope.Rise(t, seconds * 0.55f, seconds) : 1;
            var f = hz * bend * (1 + vibrato * Envelope.Rise(t, 0.12f, 0.35f) * lfo.Sine(5.5));
            var raw = 0.5f * a.Saw(f) + 0.5f * b.Saw(f * 1.005);
            output[i] = filter.Low(raw) * Envelope.Adsr(t, 0.03f, 0.3f, 0.8f, 0.1f, seconds);
        }
        return output;
    }
}
