using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>What the level's machinery sounds like: switches, sensors, doors, fuses, blasts and lasers.</summary>
internal static class MechanismSounds
{
    /// <summary>A lever thrown: a metal snap with a low clunk under it.</summary>
    public static AudioClip SwitchClick(string name)
    {
        var sfx = new Sfx(0.35);
        sfx.Add(0, Sfx.NoiseSweep(0.04, 4200, 2600, 3f, 17, t => Envelope.Perc(t, 0.0003f, 0.006f)), 0.8f);
        sfx.Add(0.012, Sfx.Sweep(0.12, 1800, 1500, 0.05f, 0.0005f, 0.02f), 0.35f);
        sfx.Add(0.02, Sfx.Sweep(0.2, 180, 90, 0.05f, 0.001f, 0.04f), 0.7f);
        sfx.AddRoom(0.3f, 0.12f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A sensor lamp coming on: a short rising blip.</summary>
    public static AudioClip SensorUp(string name)
    {
        var sfx = new Sfx(0.3);
        sfx.Add(0, Instruments.Chip(880, 0.12f, 1320, 0.25f), 0.35f);
        sfx.AddRoom(0.3f, 0.15f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A sensor fully charged: a bright three-note chime.</summary>
    public static AudioClip SensorDone(string name)
    {
        var sfx = new Sfx(0.9);
        foreach (var (hz, at) in new[] { (1046.5, 0.0), (1318.5, 0.07), (1568.0, 0.14) })
            sfx.Add(at, Instruments.Bell(hz, 0.35f, 3.5f, 0.7f), 0.35f);
        sfx.AddRoom(0.6f, 0.2f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A heavy door sliding: a rumbling grind that starts with a latch and fades.</summary>
    public static AudioClip DoorSlide(string name)
    {
        var sfx = new Sfx(0.8);
        sfx.Add(0, Sfx.NoiseSweep(0.03, 2500, 1500, 2f, 23, t => Envelope.Perc(t, 0.0003f, 0.005f)), 0.5f);
        sfx.Add(0.02, Sfx.NoiseSweep(0.6, 260, 180, 1.4f, 29, t => Envelope.Adsr(t, 0.05f, 0.1f, 0.7f, 0.2f, 0.4f)), 0.9f);
        var hum = new Oscillator();
        sfx.Add(0.02, Sfx.Render(0.6, t => hum.Saw(55 + 6 * MathF.Sin(t * 19f)) * 0.3f * Envelope.Adsr(t, 0.05f, 0.1f, 0.6f, 0.2f, 0.4f)), 0.5f);
        sfx.AddRoom(0.5f, 0.15f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A fuse burning: two seconds of fizzing hiss with crackles.</summary>
    public static AudioClip FuseHiss(string name)
    {
        var sfx = new Sfx(2.1);
        sfx.Add(0, Sfx.NoiseSweep(2.0, 5200, 3800, 0.9f, 31, t => Envelope.Adsr(t, 0.04f, 0.1f, 0.6f, 0.15f, 1.85f) * (0.8f + 0.2f * MathF.Sin(t * 47f))), 0.45f);
        var rng = new Rng(37);
        for (var i = 0; i < 26; i++)
        {
            var at = rng.Range(0.02f, 1.9f);
            var pop = Sfx.NoiseSweep(0.02, rng.Range(1800f, 5000f), 1200f, 2.5f, (uint)(60 + i), t => Envelope.Perc(t, 0.0002f, 0.003f));
            sfx.Add(at, pop, rng.Range(0.2f, 0.5f), rng.Range(-0.5f, 0.5f));
        }
        return sfx.Finish(name, -5f);
    }

    /// <summary>A bomb going off: a sub-heavy thump, a noise burst that darkens, debris and a long tail.</summary>
    public static AudioClip Blast(string name)
    {
        var sfx = new Sfx(1.8);
        sfx.Add(0, Sfx.Sweep(0.6, 110, 32, 0.25f, 0.001f, 0.18f), 1f);
        sfx.Add(0, Sfx.NoiseSweep(1.2, 3200, 160, 0.7f, 43, t => Envelope.Perc(t, 0.001f, 0.22f)), 1f);
        sfx.Add(0, Drums.Crash(47, 0.5f), 0.25f);
        var rng = new Rng(53);
        for (var i = 0; i < 12; i++)
        {
            var at = 0.08 + 0.6 * rng.Next();
            var bit = Sfx.NoiseSweep(0.05, rng.Range(900f, 2600f), 600f, 2f, (uint)(70 + i), t => Envelope.Perc(t, 0.0003f, 0.012f));
            sfx.Add(at, bit, rng.Range(0.15f, 0.35f), rng.Range(-0.7f, 0.7f));
        }
        sfx.AddRoom(1.2f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>A laser powering up or changing colour: an electric hum that swells and settles.</summary>
    public static AudioClip LaserHum(string name)
    {
        var sfx = new Sfx(0.7);
        var a = new Oscillator();
        var b = new Oscillator();
        var filter = new Svf(1400f, 1.2f);
        sfx.Add(0, Sfx.Render(0.6, t =>
        {
            var pitch = 120 + 60 * MathF.Min(1f, t / 0.12f);
            return filter.Low(a.Saw(pitch) * 0.5f + b.Pulse(pitch * 2.005, 0.3) * 0.3f) * Envelope.Adsr(t, 0.03f, 0.15f, 0.5f, 0.25f, 0.35f);
        }), 0.6f);
        sfx.Add(0, Sfx.Sweep(0.25, 900, 2400, 0.12f, 0.002f, 0.08f), 0.2f);
        sfx.AddRoom(0.4f, 0.15f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A beam burning something: a searing sizzle with a sharp zap on top.</summary>
    public static AudioClip LaserBurn(string name)
    {
        var sfx = new Sfx(0.8);
        sfx.Add(0, Sfx.NoiseSweep(0.7, 6000, 2500, 1.1f, 61, t => Envelope.Perc(t, 0.002f, 0.18f)), 0.8f);
        var zap = new Oscillator();
        sfx.Add(0, Sfx.Render(0.15, t => zap.Pulse(1800 - 9000 * t, 0.2) * Envelope.Perc(t, 0.0005f, 0.04f)), 0.4f);
        sfx.AddRoom(0.4f, 0.15f);
        return sfx.Finish(name, -2f);
    }
}
