using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>The clip sets the game picks from at random: coins, wins, losses and level ends, each in a few variants.</summary>
internal static class SetSounds
{
    private static double Hz(string note) => Wave.MidiToHz(Notes.Midi(note));

    /// <summary>Classic two-note coin: a short low note jumping to a ringing high one.</summary>
    public static AudioClip Coin(string name, string low, string high, float width)
    {
        var sfx = new Sfx(0.7);
        sfx.Add(0, Instruments.Chip(Hz(low), 0.07f, 0, width), 0.35f);
        sfx.Add(0.07, Instruments.Chip(Hz(high), 0.35f, 0, width), 0.35f);
        sfx.Add(0.07, Instruments.Bell(Hz(high) * 2, 0.25f, 3.5f, 0.5f), 0.12f, 0.25f);
        sfx.AddRoom(0.6f, 0.2f);
        return sfx.Finish(name, -2f);
    }

    /// <summary>Coin variant made of two glassy pings.</summary>
    public static AudioClip CoinPing(string name)
    {
        var sfx = new Sfx(0.8);
        sfx.Add(0, Instruments.Bell(Hz("G6"), 0.2f, 3.5f, 0.8f), 0.4f, -0.15f);
        sfx.Add(0.08, Instruments.Bell(Hz("C7"), 0.3f, 3.5f, 0.8f), 0.4f, 0.15f);
        sfx.AddRoom(0.7f, 0.2f);
        return sfx.Finish(name, -2f);
    }

    /// <summary>Happy jingle: mallet run and a lead note on top of a major chord.</summary>
    public static AudioClip WinJingle(string name)
    {
        var sfx = new Sfx(2.0);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.1 * i, Instruments.Mallet(Hz(run[i]), 0.35f), 0.4f, -0.3f + 0.2f * i);
        sfx.Add(0.4, Instruments.Lead(Hz("E6"), 0.5f), 0.3f);
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
            sfx.Add(0.4, Instruments.EPiano(Hz(note), 0.6f, 0.4f), 0.18f);
        sfx.AddRoom(1.3f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>"Ta-da!": two brass chord hits.</summary>
    public static AudioClip WinTaDa(string name)
    {
        var sfx = new Sfx(2.0);
        foreach (var note in new[] { "G4", "C5", "E5" })
            sfx.Add(0, Instruments.Brass(Hz(note), 0.12f), 0.25f, note == "C5" ? 0f : note == "G4" ? -0.3f : 0.3f);
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
            sfx.Add(0.2, Instruments.Brass(Hz(note), 0.8f), 0.22f, note is "E5" or "C6" ? 0.25f : -0.25f);
        sfx.Add(0.2, Drums.Crash(101, 0.6f), 0.12f);
        sfx.AddRoom(1.3f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>A gentle minor fall: disappointed, not harsh.</summary>
    public static AudioClip LoseFall(string name)
    {
        var sfx = new Sfx(2.0);
        var notes = new[] { ("E5", 0.0), ("C5", 0.22), ("A4", 0.44) };
        foreach (var (note, at) in notes)
            sfx.Add(at, Instruments.Mallet(Hz(note), 0.45f), 0.45f);
        foreach (var note in new[] { "A3", "C4", "E4" })
            sfx.Add(0.44, Instruments.EPiano(Hz(note), 0.8f, 0.5f), 0.16f);
        sfx.AddRoom(1.2f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>"Wah-wah": two falling brass notes.</summary>
    public static AudioClip LoseWah(string name)
    {
        var sfx = new Sfx(1.8);
        sfx.Add(0, Instruments.Brass(Hz("D4"), 0.35f, 0.01f, 0.03f), 0.5f);
        sfx.Add(0.42, Instruments.Brass(Hz("C#4"), 0.8f, 0.025f, 0.08f), 0.5f);
        sfx.AddRoom(0.9f, 0.2f);
        return sfx.Finish(name);
    }

    /// <summary>Level end: a swoosh that opens into sparkles.</summary>
    public static AudioClip EndSwoosh(string name)
    {
        var sfx = new Sfx(1.4);
        sfx.Add(0, Sfx.NoiseSweep(0.35, 400, 5000, 2f, 120, t => Envelope.Rise(t, 0, 0.25f) * (1 - Envelope.Rise(t, 0.25f, 0.35f))), 0.4f);
        string[] run = ["G5", "C6", "E6", "G6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.25 + 0.05 * i, Instruments.Bell(Hz(run[i]), 0.35f, 2f, 0.6f), 0.2f, -0.5f + 0.33f * i);
        sfx.AddRoom(1.1f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>Level end: a quick harp-like run up the scale.</summary>
    public static AudioClip EndRun(string name)
    {
        var sfx = new Sfx(1.4);
        string[] run = ["C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.04 * i, Instruments.Mallet(Hz(run[i]), 0.4f), 0.3f, -0.5f + i / 7f);
        sfx.AddRoom(1.2f, 0.3f);
        return sfx.Finish(name);
    }
}
