using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>What cannons, locks, breakables, lava, blades, wheels, spawners and bubbles sound like.</summary>
internal static class ContraptionSounds
{
    /// <summary>A cannon winding up: a ratchet of quick ticks climbing in pitch.</summary>
    public static AudioClip CannonPre(string name)
    {
        var sfx = new Sfx(0.35);
        for (var i = 0; i < 5; i++)
            sfx.Add(0.05 * i, Sfx.NoiseSweep(0.03, 1800 + 450 * i, 1200 + 300 * i, 3f, (uint)(80 + i), t => Envelope.Perc(t, 0.0003f, 0.006f)), 0.5f + 0.08f * i);
        sfx.Add(0, Sfx.Sweep(0.3, 220, 440, 0.2f, 0.01f, 0.2f), 0.25f);
        sfx.AddRoom(0.25f, 0.1f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A cannon firing: a round thump with a puff of air.</summary>
    public static AudioClip CannonShoot(string name)
    {
        var sfx = new Sfx(0.9);
        sfx.Add(0, Sfx.Sweep(0.35, 150, 45, 0.18f, 0.0008f, 0.1f), 1f);
        sfx.Add(0, Sfx.NoiseSweep(0.4, 2400, 300, 0.8f, 91, t => Envelope.Perc(t, 0.001f, 0.07f)), 0.7f);
        sfx.AddRoom(0.7f, 0.2f);
        return sfx.Finish(name, -1f);
    }

    /// <summary>A flying cannon ball striking something solid: a short heavy knock.</summary>
    public static AudioClip BallThud(string name)
    {
        var sfx = new Sfx(0.3);
        sfx.Add(0, Sfx.Sweep(0.18, 120, 60, 0.06f, 0.0005f, 0.05f), 1f);
        sfx.Add(0, Sfx.NoiseSweep(0.05, 1400, 400, 2f, 97, t => Envelope.Perc(t, 0.0003f, 0.012f)), 0.5f);
        sfx.AddRoom(0.2f, 0.08f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A stone block shattering: a crack and falling grit.</summary>
    public static AudioClip BlockBreak(string name)
    {
        var sfx = new Sfx(0.9);
        sfx.Add(0, Sfx.NoiseSweep(0.06, 5000, 1500, 2f, 101, t => Envelope.Perc(t, 0.0002f, 0.012f)), 1f);
        sfx.Add(0, Sfx.Sweep(0.2, 260, 90, 0.08f, 0.0005f, 0.05f), 0.6f);
        var rng = new Rng(103);
        for (var i = 0; i < 14; i++)
        {
            var grit = Sfx.NoiseSweep(0.03, rng.Range(1500f, 4500f), 900f, 2.5f, (uint)(110 + i), t => Envelope.Perc(t, 0.0002f, 0.008f));
            sfx.Add(0.05 + 0.5 * rng.Next(), grit, rng.Range(0.15f, 0.4f), rng.Range(-0.6f, 0.6f));
        }
        sfx.AddRoom(0.5f, 0.15f);
        return sfx.Finish(name, -2f);
    }

    /// <summary>A key turning in a lock: two clicks and a bright little chime.</summary>
    public static AudioClip Unlock(string name)
    {
        var sfx = new Sfx(0.7);
        sfx.Add(0, Sfx.NoiseSweep(0.03, 3800, 2200, 3f, 121, t => Envelope.Perc(t, 0.0003f, 0.005f)), 0.7f);
        sfx.Add(0.09, Sfx.NoiseSweep(0.03, 3000, 1800, 3f, 123, t => Envelope.Perc(t, 0.0003f, 0.006f)), 0.8f);
        sfx.Add(0.14, Instruments.Bell(1568, 0.3f, 3.5f, 0.7f), 0.3f);
        sfx.Add(0.2, Instruments.Bell(2093, 0.3f, 3.5f, 0.7f), 0.25f);
        sfx.AddRoom(0.4f, 0.18f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>Something picked up: a soft pop.</summary>
    public static AudioClip PickUp(string name)
    {
        var sfx = new Sfx(0.25);
        sfx.Add(0, Instruments.Chip(520, 0.08f, 880, 0.35f), 0.3f);
        sfx.Add(0, Sfx.NoiseSweep(0.04, 2000, 900, 1.5f, 131, t => Envelope.Perc(t, 0.0005f, 0.01f)), 0.3f);
        sfx.AddRoom(0.2f, 0.1f);
        return sfx.Finish(name, -2f);
    }

    /// <summary>A crate with something inside splitting open: splintering wood and a reveal jingle.</summary>
    public static AudioClip CrateOpen(string name)
    {
        var sfx = new Sfx(0.9);
        sfx.Add(0, Sfx.NoiseSweep(0.12, 2600, 700, 1.2f, 141, t => Envelope.Perc(t, 0.0005f, 0.03f)), 0.9f);
        sfx.Add(0, Sfx.Sweep(0.18, 190, 80, 0.1f, 0.0008f, 0.05f), 0.6f);
        sfx.Add(0.12, Instruments.Mallet(1046.5, 0.3f), 0.3f);
        sfx.Add(0.19, Instruments.Mallet(1568, 0.3f), 0.3f);
        sfx.AddRoom(0.5f, 0.2f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>Something dropping into lava: a thick bubbling plop and a hiss.</summary>
    public static AudioClip LavaSplash(string name)
    {
        var sfx = new Sfx(0.9);
        sfx.Add(0, Sfx.Sweep(0.2, 420, 120, 0.1f, 0.001f, 0.05f), 0.7f);
        sfx.Add(0.02, Sfx.NoiseSweep(0.7, 5200, 2600, 0.9f, 151, t => Envelope.Perc(t, 0.01f, 0.2f)), 0.5f);
        var rng = new Rng(153);
        for (var i = 0; i < 5; i++)
            sfx.Add(0.1 + 0.4 * rng.Next(), Sfx.Sweep(0.06, rng.Range(300f, 600f), 160, 0.05f, 0.001f, 0.02f), 0.3f, rng.Range(-0.5f, 0.5f));
        sfx.AddRoom(0.4f, 0.15f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A sword swung into something: a metal ring over a short whoosh.</summary>
    public static AudioClip SwordHit(string name)
    {
        var sfx = new Sfx(0.8);
        sfx.Add(0, Sfx.NoiseSweep(0.15, 1200, 5200, 1f, 161, t => Envelope.Adsr(t, 0.03f, 0.05f, 0.4f, 0.05f, 0.08f)), 0.5f);
        sfx.Add(0.08, Instruments.Bell(2637, 0.5f, 2.7f, 1f), 0.35f);
        sfx.AddRoom(0.5f, 0.2f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A torch catching: a soft whoomp of flame.</summary>
    public static AudioClip TorchIgnite(string name)
    {
        var sfx = new Sfx(0.7);
        sfx.Add(0, Sfx.NoiseSweep(0.6, 600, 2400, 0.8f, 171, t => Envelope.Adsr(t, 0.06f, 0.1f, 0.5f, 0.2f, 0.4f)), 0.8f);
        sfx.Add(0, Sfx.Sweep(0.3, 90, 140, 0.1f, 0.04f, 0.12f), 0.5f);
        sfx.AddRoom(0.4f, 0.15f);
        return sfx.Finish(name, -4f);
    }

    /// <summary>A bubble bursting: a wet pop with a few droplets.</summary>
    public static AudioClip BubblePop(string name)
    {
        var sfx = new Sfx(0.5);
        sfx.Add(0, Sfx.Sweep(0.08, 1400, 300, 0.03f, 0.0005f, 0.02f), 0.8f);
        var rng = new Rng(181);
        for (var i = 0; i < 4; i++)
            sfx.Add(0.04 + 0.2 * rng.Next(), Sfx.Sweep(0.04, rng.Range(1800f, 3200f), 900, 0.02f, 0.0005f, 0.01f), 0.2f, rng.Range(-0.6f, 0.6f));
        sfx.AddRoom(0.3f, 0.15f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>A wheel turning a notch: a wooden ratchet click.</summary>
    public static AudioClip WheelTick(string name)
    {
        var sfx = new Sfx(0.15);
        sfx.Add(0, Sfx.NoiseSweep(0.03, 1400, 700, 2.5f, 191, t => Envelope.Perc(t, 0.0003f, 0.008f)), 0.8f);
        sfx.Add(0, Sfx.Sweep(0.06, 500, 300, 0.03f, 0.0005f, 0.015f), 0.3f);
        return sfx.Finish(name, -6f);
    }

    /// <summary>A spawner dropping a new object: a hollow pop from a pipe.</summary>
    public static AudioClip SpawnPop(string name)
    {
        var sfx = new Sfx(0.4);
        sfx.Add(0, Sfx.Sweep(0.15, 320, 640, 0.05f, 0.002f, 0.05f), 0.6f);
        sfx.Add(0, Sfx.NoiseSweep(0.05, 1500, 600, 1.5f, 201, t => Envelope.Perc(t, 0.0005f, 0.01f)), 0.4f);
        sfx.AddRoom(0.3f, 0.2f);
        return sfx.Finish(name, -5f);
    }
}
