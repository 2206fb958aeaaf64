using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>
/// The rope body's handling sounds: picking a limb up, sticking it down, knocking it against a wall, and the
/// strain of a stretched rope. They are the player's own
/// actions, so they sit in their own band, 1.5–6 kHz, above the music's bass and chords, with a sharp
/// front that reads at once; a touch of low body keeps them from sounding thin.
/// </summary>
internal static class BodySounds
{
    /// <summary>A bright rubbery "pip" that bends up, as a limb is grabbed.</summary>
    public static AudioClip Tap(string name)
    {
        var sfx = new Sfx(0.2);
        sfx.Add(0, Sfx.Sweep(0.12, 1400, 2300, 0.025f, 0.001f, 0.028f), 0.8f);
        sfx.Add(0, Sfx.Sweep(0.06, 3900, 6300, 0.025f, 0.0005f, 0.012f), 0.22f);
        sfx.Add(0, Sfx.NoiseSweep(0.015, 6000, 4000, 1.5f, 5, t => Envelope.Perc(t, 0.0003f, 0.003f)), 0.5f);
        sfx.Add(0, Sfx.Sweep(0.12, 330, 500, 0.03f, 0.002f, 0.035f), 0.25f);
        return sfx.Finish(name);
    }

    /// <summary>A crisp "tock" that falls, with a little thud under it, as a limb takes hold.</summary>
    public static AudioClip Untap(string name)
    {
        var sfx = new Sfx(0.25);
        sfx.Add(0, Sfx.Sweep(0.14, 2600, 1500, 0.03f, 0.0008f, 0.035f), 0.8f);
        sfx.Add(0, Sfx.NoiseSweep(0.02, 3500, 2500, 2f, 9, t => Envelope.Perc(t, 0.0003f, 0.006f)), 0.6f);
        sfx.Add(0, Sfx.Sweep(0.18, 200, 110, 0.05f, 0.001f, 0.05f), 0.35f);
        return sfx.Finish(name);
    }

    /// <summary>A dull knock, short and woody, as a held limb is pushed against a wall it cannot pass.</summary>
    public static AudioClip Bump(string name)
    {
        var sfx = new Sfx(0.16);
        sfx.Add(0, Sfx.Sweep(0.08, 1700, 1100, 0.03f, 0.0005f, 0.018f), 0.7f);
        sfx.Add(0, Sfx.NoiseSweep(0.02, 3000, 1800, 1.6f, 13, t => Envelope.Perc(t, 0.0003f, 0.004f)), 0.5f);
        sfx.Add(0, Sfx.Sweep(0.1, 150, 95, 0.05f, 0.0008f, 0.022f), 0.4f);
        return sfx.Finish(name, -3f);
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
