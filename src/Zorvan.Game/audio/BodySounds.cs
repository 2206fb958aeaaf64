using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>
/// The rope body's handling sounds: picking a limb up and sticking it down. They are the player's own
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
}
