using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>
/// The quiet loops under each backdrop's levels: wind and birds on the meadow, crickets at night, waves
/// at the lagoon. They sit far under the music, and every layer wraps round the loop's end, so it repeats
/// without a seam.
/// </summary>
internal static class AmbienceSounds
{
    private const double Seconds = 8.0;

    /// <summary>Under the music, so it colours the scene without competing with anything.</summary>
    private const float LoudnessDb = -8f;

    /// <summary>The loop of backdrop <paramref name="background"/> (0–5).</summary>
    public static AudioClip Create(string name, int background)
    {
        var buffer = StereoBuffer.Seconds(Seconds);
        var rng = new Rng((uint)(500 + background));
        switch (background)
        {
            case 0:
                Wind(buffer, 700f, 0.5f, 1);
                Birds(buffer, ref rng, 7, 0.35f);
                break;
            case 1:
                Wind(buffer, 500f, 0.6f, 2);
                Birds(buffer, ref rng, 3, 0.2f);
                break;
            case 2:
                Wind(buffer, 350f, 0.35f, 3);
                Crickets(buffer, ref rng);
                break;
            case 3:
                Waves(buffer);
                Birds(buffer, ref rng, 2, 0.15f);
                break;
            case 4:
                Wind(buffer, 900f, 0.8f, 4);
                Wind(buffer, 1800f, 0.25f, 5, q: 6f);
                break;
            default:
                Wind(buffer, 600f, 0.3f, 6);
                Twinkles(buffer, ref rng);
                break;
        }
        return Mastering.FinishLoop(name, buffer, LoudnessDb);
    }

    /// <summary>Band-passed noise that swells twice over the loop.</summary>
    private static void Wind(StereoBuffer buffer, float hz, float gain, uint seed, float q = 1.2f)
    {
        var frames = buffer.frames;
        var rng = new Rng(seed);
        var filter = new Svf(hz, q);
        var mono = Seamless(frames, i =>
        {
            var phase = 2 * Math.PI * i / frames;
            if ((i & 31) == 0)
                filter.Tune(hz * (float)(1 + 0.3 * Math.Sin(2 * phase + seed)), q);
            return filter.Band(rng.Noise()) * (float)(0.6 + 0.4 * Math.Sin(2 * phase + 2 * seed));
        });
        buffer.Add(0, mono, gain, seed % 2 == 0 ? -0.2f : 0.2f);
    }

    /// <summary>
    /// A continuous signal made loopable: rendered a second past the end, and that second cross-faded over
    /// the start, so the sample after the last is the one the signal would have gone on with.
    /// </summary>
    private static float[] Seamless(int frames, Func<int, float> signal)
    {
        var fold = Wave.Frames(1.0);
        var raw = new float[frames + fold];
        for (var i = 0; i < raw.Length; i++)
            raw[i] = signal(i);
        var mono = raw[..frames];
        for (var i = 0; i < fold; i++)
        {
            var g = (float)i / fold;
            mono[i] = MathF.Sqrt(g) * raw[i] + MathF.Sqrt(1 - g) * raw[frames + i];
        }
        return mono;
    }

    private static void Birds(StereoBuffer buffer, ref Rng rng, int calls, float gain)
    {
        for (var c = 0; c < calls; c++)
        {
            var at = Wave.Frames(rng.Range(0f, (float)Seconds));
            var pitch = rng.Range(2600f, 4200f);
            var pan = rng.Range(-0.8f, 0.8f);
            var notes = 2 + (int)(rng.Next() * 3);
            for (var n = 0; n < notes; n++)
            {
                var from = pitch * rng.Range(0.9f, 1.15f);
                var chirp = Sfx.Sweep(0.08, from, from * rng.Range(1.2f, 1.5f), 0.06f, 0.004f, 0.025f);
                buffer.Add(at + Wave.Frames(0.09 * n), chirp, gain * rng.Range(0.6f, 1f), pan, wrap: true);
            }
        }
    }

    private static void Crickets(StereoBuffer buffer, ref Rng rng)
    {
        var chirp = Sfx.Render(0.012, t => Wave.Sin(4600.0 * t) * Envelope.Perc(t, 0.002f, 0.004f));
        foreach (var pan in new[] { -0.6f, 0.5f })
        {
            var start = rng.Range(0f, 0.5f);
            for (var at = start; at < Seconds; at += rng.Range(0.7f, 1.1f))
                for (var pulse = 0; pulse < 3; pulse++)
                    buffer.Add(Wave.Frames(at + 0.03 * pulse), chirp, 0.25f, pan, wrap: true);
        }
    }

    /// <summary>Low noise swelling and falling back, two waves a loop.</summary>
    private static void Waves(StereoBuffer buffer)
    {
        var frames = buffer.frames;
        var rng = new Rng(77);
        var filter = new Svf(500f, 0.8f);
        var mono = Seamless(frames, i =>
        {
            var phase = (2.0 * i / frames) % 1.0;
            var swell = (float)Math.Pow(Math.Sin(Math.PI * phase), 3);
            if ((i & 31) == 0)
                filter.Tune(300f + 900f * swell, 0.8f);
            return filter.Low(rng.Noise()) * (0.15f + swell);
        });
        buffer.Add(0, mono, 0.9f);
    }

    private static void Twinkles(StereoBuffer buffer, ref Rng rng)
    {
        string[] notes = ["E6", "G6", "B6", "D7"];
        for (var i = 0; i < 9; i++)
        {
            var hz = Wave.MidiToHz(Notes.Midi(notes[(int)(rng.Next() * notes.Length) % notes.Length]));
            buffer.Add(Wave.Frames(rng.Range(0f, (float)Seconds)), Instruments.Bell(hz, 0.4f, 2f, 0.3f), 0.12f, rng.Range(-0.7f, 0.7f), wrap: true);
        }
    }
}
