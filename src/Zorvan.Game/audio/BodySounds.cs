using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>The rope body's handling sounds: picking a limb up, sticking it down, and the strain of a stretched rope.</summary>
internal static class BodySounds
{
    /// <summary>A rubbery pluck that bends up, as a limb is grabbed.</summary>
    public static AudioClip Tap(string name)
    {
        var sfx = new Sfx(0.25);
        sfx.Add(0, Sfx.Sweep(0.18, 260, 520, 0.08f, 0.002f, 0.05f), 0.7f);
        sfx.Add(0, Sfx.NoiseSweep(0.03, 3000, 1800, 1.2f, 5, t => Envelope.Perc(t, 0.0005f, 0.008f)), 0.25f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A soft, sticky thud, as a limb takes hold.</summary>
    public static AudioClip Untap(string name)
    {
        var sfx = new Sfx(0.3);
        sfx.Add(0, Sfx.Sweep(0.22, 210, 90, 0.06f, 0.001f, 0.045f), 0.8f);
        sfx.Add(0, Sfx.NoiseSweep(0.05, 1200, 500, 1.5f, 9, t => Envelope.Perc(t, 0.0005f, 0.012f)), 0.35f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A dull knock, short and woody, as a held limb is pushed against a wall it cannot pass.</summary>
    public static AudioClip Bump(string name)
    {
        var sfx = new Sfx(0.16);
        sfx.Add(0, Sfx.Sweep(0.1, 150, 95, 0.05f, 0.0008f, 0.022f), 0.8f);
        sfx.Add(0, Sfx.NoiseSweep(0.03, 900, 400, 1.4f, 13, t => Envelope.Perc(t, 0.0004f, 0.006f)), 0.4f);
        return sfx.Finish(name, -6f);
    }

    /// <summary>Length of the tension loop; every partial makes whole cycles in it, so it repeats without a seam.</summary>
    public const double TensionLoopSeconds = 2.0;

    /// <summary>
    /// A taut rubber hum that loops: detuned buzzing partials through a nasal band pass, with a slow creak of
    /// tremolo. The game raises its pitch and level with the strain.
    /// </summary>
    public static AudioClip Tension(string name)
    {
        var period = Wave.Frames(TensionLoopSeconds);
        var osc = new[] { new Oscillator(), new Oscillator(0.31), new Oscillator(0.67) };
        double[] hz = [110, 110.5, 165.5];
        var filter = new Svf(950f, 2.2f);
        var buffer = new StereoBuffer(period);
        // The filter settles over the first lap; the second one is the loop.
        for (var i = 0; i < 2 * period; i++)
        {
            var t = (float)(i % period / Wave.Rate);
            var raw = 0.5f * osc[0].Saw(hz[0]) + 0.4f * osc[1].Saw(hz[1]) + 0.25f * osc[2].Pulse(hz[2], 0.3);
            var creak = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 6f * t) * MathF.Sin(2f * MathF.PI * 0.5f * t);
            var v = filter.Band(raw) * creak;
            if (i >= period)
            {
                var f = i - period;
                buffer.left[f] = v;
                buffer.right[f] = v;
            }
        }
        return Mastering.FinishLoop(name, buffer, -2f);
    }
}
