using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>Interface sounds: clicks, panels opening and closing, navigation, the shop and the lucky wheel.</summary>
internal static class UiSounds
{
    private static double Hz(string note) => Wave.MidiToHz(Notes.Midi(note));

    /// <summary>A short soft "tock" that can repeat on every button without tiring the ear.</summary>
    public static AudioClip Click(string name)
    {
        var sfx = new Sfx(0.12);
        sfx.Add(0, Sfx.Sweep(0.08, 1900, 950, 0.015f, 0.0005f, 0.012f), 0.6f);
        sfx.Add(0, Sfx.Sweep(0.08, 640, 560, 0.03f, 0.001f, 0.02f), 0.5f);
        sfx.Add(0, Sfx.NoiseSweep(0.01, 5000, 3000, 0.8f, 1, t => Envelope.Perc(t, 0.0002f, 0.0015f)), 0.3f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A rising bubbly "bloop" with a glint on top.</summary>
    public static AudioClip PopUpOpen(string name)
    {
        var sfx = new Sfx(0.45);
        sfx.Add(0, Sfx.Sweep(0.3, 330, 1050, 0.13f, 0.006f, 0.09f), 0.7f);
        sfx.Add(0, Sfx.Sweep(0.3, 660, 2100, 0.13f, 0.006f, 0.05f), 0.15f);
        sfx.Add(0.07, Instruments.Bell(Hz("E6"), 0.15f, 3.5f, 0.5f), 0.18f, 0.3f);
        sfx.AddRoom(0.6f, 0.2f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>The opening bloop turned downwards, softer.</summary>
    public static AudioClip PopUpClose(string name)
    {
        var sfx = new Sfx(0.4);
        sfx.Add(0, Sfx.Sweep(0.26, 950, 300, 0.12f, 0.004f, 0.07f), 0.7f);
        sfx.Add(0, Sfx.NoiseSweep(0.2, 2500, 700, 1.5f, 3, t => Envelope.Perc(t, 0.01f, 0.05f)), 0.12f, -0.2f);
        sfx.AddRoom(0.5f, 0.18f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A press with weight: a low pop and a bright chime.</summary>
    public static AudioClip HomeClick(string name)
    {
        var sfx = new Sfx(0.7);
        sfx.Add(0, Sfx.Sweep(0.2, 200, 700, 0.05f, 0.002f, 0.05f), 0.7f);
        sfx.Add(0.03, Instruments.Bell(Hz("C6"), 0.25f, 2f, 0.7f), 0.35f, -0.1f);
        sfx.Add(0.06, Instruments.Bell(Hz("G6"), 0.22f, 2f, 0.6f), 0.25f, 0.15f);
        sfx.AddRoom(0.8f, 0.25f);
        return sfx.Finish(name, -2f);
    }

    public static AudioClip BackHome(string name)
    {
        var sfx = new Sfx(0.8);
        sfx.Add(0, Instruments.Mallet(Hz("G5"), 0.25f), 0.5f, 0.15f);
        sfx.Add(0.12, Instruments.Mallet(Hz("C5"), 0.35f), 0.55f, -0.15f);
        sfx.AddRoom(0.8f, 0.25f);
        return sfx.Finish(name);
    }

    public static AudioClip NextLevel(string name)
    {
        var sfx = new Sfx(1.0);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.07 * i, Instruments.Mallet(Hz(run[i]), 0.3f), 0.45f, -0.3f + 0.2f * i);
        sfx.Add(0.21, Instruments.Bell(Hz("C7"), 0.3f, 3.5f, 0.4f), 0.1f, 0.3f);
        sfx.AddRoom(0.9f, 0.25f);
        return sfx.Finish(name);
    }

    /// <summary>A swoosh into a bright chord: the level is about to start.</summary>
    public static AudioClip OpenGame(string name)
    {
        var sfx = new Sfx(1.4);
        sfx.Add(0, Sfx.NoiseSweep(0.4, 300, 3500, 2f, 5, t => Envelope.Rise(t, 0, 0.25f) * (1 - Envelope.Rise(t, 0.25f, 0.4f))), 0.45f, -0.4f);
        sfx.Add(0.05, Sfx.NoiseSweep(0.4, 450, 4500, 2f, 6, t => Envelope.Rise(t, 0, 0.22f) * (1 - Envelope.Rise(t, 0.22f, 0.38f))), 0.4f, 0.4f);
        foreach (var (note, pan) in new[] { ("C5", -0.3f), ("G5", 0f), ("E6", 0.3f) })
            sfx.Add(0.3, Instruments.Bell(Hz(note), 0.45f, 2f, 0.5f), 0.22f, pan);
        sfx.Add(0.3, Instruments.EPiano(Hz("C4"), 0.4f), 0.25f);
        sfx.AddRoom(1.2f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>A quick "whoop" down and back up, like a rewind.</summary>
    public static AudioClip Restart(string name)
    {
        var down = new Oscillator();
        var wobble = new Oscillator();
        var tone = Sfx.Render(0.4, t =>
        {
            var f = t < 0.16f ? 1100 * Math.Pow(380 / 1100.0, t / 0.16f) : 380 * Math.Pow(950 / 380.0, Math.Min(1f, (t - 0.16f) / 0.16f));
            return down.Triangle(f * (1 + 0.03 * wobble.Sine(28))) * Envelope.Adsr(t, 0.005f, 0.2f, 0.8f, 0.06f, 0.3f);
        });
        var sfx = new Sfx(0.6);
        sfx.Add(0, tone, 0.6f);
        sfx.AddRoom(0.5f, 0.15f);
        return sfx.Finish(name, -2f);
    }

    /// <summary>Cash-register "ka-ching": drawer clunk, two bright bells and a few coin pings.</summary>
    public static AudioClip Purchase(string name)
    {
        var sfx = new Sfx(1.3);
        sfx.Add(0, Sfx.NoiseSweep(0.05, 1400, 900, 2f, 8, t => Envelope.Perc(t, 0.0005f, 0.01f)), 0.5f);
        sfx.Add(0.035, Sfx.NoiseSweep(0.05, 2200, 1800, 2f, 9, t => Envelope.Perc(t, 0.0005f, 0.008f)), 0.4f);
        sfx.Add(0.08, Instruments.Bell(Hz("E6"), 0.5f, 3.5f, 1.1f), 0.3f, -0.2f);
        sfx.Add(0.08, Instruments.Bell(Hz("B6"), 0.45f, 3.5f, 1.1f), 0.25f, 0.2f);
        var rng = new Rng(10);
        for (var i = 0; i < 4; i++)
            sfx.Add(0.2 + 0.07 * i + rng.Range(0, 0.02f), Instruments.Bell(Hz("C7") * rng.Range(0.97f, 1.15f), 0.12f, 4.1f, 0.6f), 0.1f, rng.Range(-0.6f, 0.6f));
        sfx.AddRoom(0.9f, 0.25f);
        return sfx.Finish(name);
    }

    /// <summary>One tick of the lucky wheel: short and woody, it plays many times in a row.</summary>
    public static AudioClip Spin(string name)
    {
        var a = new Oscillator();
        var b = new Oscillator();
        var rng = new Rng(11);
        var tick = Sfx.Render(0.05, t =>
            (0.6f * a.Sine(2400) + 0.4f * b.Sine(1150)) * Envelope.Perc(t, 0.0003f, 0.006f)
            + 0.25f * rng.Noise() * Envelope.Perc(t, 0.0002f, 0.0015f));
        var sfx = new Sfx(0.06);
        sfx.Add(0, tick, 0.8f);
        return sfx.Finish(name, -6f);
    }

    /// <summary>A clock's tick and tock, a second long, for a countdown that plays it once a second.</summary>
    public static AudioClip TickTock(string name)
    {
        var a = new Oscillator();
        var b = new Oscillator();
        var tick = Sfx.Render(0.06, t => 0.7f * a.Sine(1800) * Envelope.Perc(t, 0.0004f, 0.012f));
        var tock = Sfx.Render(0.06, t => 0.7f * b.Sine(1250) * Envelope.Perc(t, 0.0004f, 0.016f));
        var sfx = new Sfx(1.0);
        sfx.Add(0, tick, 0.7f);
        sfx.Add(0.5, tock, 0.6f);
        return sfx.Finish(name, -6f);
    }

    /// <summary>The wheel stops: a big "ding" and a little flourish.</summary>
    public static AudioClip EndSpin(string name)
    {
        var sfx = new Sfx(1.6);
        sfx.Add(0, Instruments.Bell(Hz("C6"), 0.6f, 3.5f, 1f), 0.4f, -0.1f);
        sfx.Add(0, Instruments.Bell(Hz("G6"), 0.5f, 3.5f, 0.8f), 0.25f, 0.1f);
        string[] run = ["E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.15 + 0.08 * i, Instruments.Chip(Hz(run[i]), 0.07f, 0, 0.25f), 0.12f, 0.2f * (i - 1));
        sfx.AddRoom(1.2f, 0.3f);
        return sfx.Finish(name);
    }
}
