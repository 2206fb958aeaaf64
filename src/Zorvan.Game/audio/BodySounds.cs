using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>The rope body's handling sounds: picking a limb up and sticking it down.</summary>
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
}
