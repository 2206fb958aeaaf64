using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>Voices of the level's creatures: a hanging figure's squeal as it is eaten, a monster's last groan.</summary>
internal static class CreatureSounds
{
    /// <summary>A small cartoon "eek": a bright, wobbling squeal that shoots up and trails off.</summary>
    public static AudioClip Scream(string name)
    {
        var sfx = new Sfx(0.6);
        var osc = new Oscillator();
        var formant = new Svf(2600f, 2f);
        var squeal = Sfx.Render(0.45, t =>
        {
            var glide = t < 0.08f ? 700f + 900f * (t / 0.08f) : 1600f - 500f * Math.Min(1f, (t - 0.08f) / 0.37f);
            var vibrato = 1f + 0.035f * MathF.Sin(t * MathF.Tau * 28f);
            var voice = osc.Pulse(glide * vibrato, 0.3);
            return formant.Band(voice) * 1.6f * Envelope.Adsr(t, 0.01f, 0.08f, 0.7f, 0.18f, 0.27f);
        });
        sfx.Add(0, squeal, 0.8f);
        sfx.Add(0, Sfx.Sweep(0.4, 1300, 900, 0.4f, 0.008f, 0.14f), 0.3f);
        sfx.AddRoom(0.25f, 0.15f);
        return sfx.Finish(name, -6f);
    }

    /// <summary>A low groan that sinks as the monster pops into smoke.</summary>
    public static AudioClip MonsterDie(string name)
    {
        var sfx = new Sfx(0.8);
        var osc = new Oscillator();
        var growl = new Svf(600f, 1.2f);
        var groan = Sfx.Render(0.6, t =>
        {
            var pitch = 160f * MathF.Pow(0.45f, t / 0.6f) * (1f + 0.06f * MathF.Sin(t * MathF.Tau * 11f));
            return growl.Low(osc.Saw(pitch)) * Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.25f, 0.35f);
        });
        sfx.Add(0, groan, 0.9f);
        sfx.Add(0.05, Sfx.NoiseSweep(0.35, 900, 200, 1.4f, 41, t => Envelope.Perc(t, 0.005f, 0.12f)), 0.45f);
        sfx.Add(0, Sfx.Sweep(0.2, 120, 45, 0.2f, 0.002f, 0.07f), 0.6f);
        return sfx.Finish(name, -5f);
    }
}
