/*
 * Builds sound effects in code, one clip per call. A method opens an Sfx mix of a given length,
 * renders its layers from oscillators, filters, noise and ready-made instruments, and adds them at
 * start times in seconds with a gain and an optional pan. AddRoom, where used, follows the last
 * Add, and Finish then turns the mix into the named clip. Oscillators, filters and generators are
 * local to a call and random seeds are constants, so no state passes between methods.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>Sounds of play: reaching the checkpoint, dying, biting, breaking boxes, celebrations and level results.</summary>
internal static class PlaySounds
{
    private static double Hz(string note) => Wave.MidiToHz(Notes.Midi(note));

    /// <summary>Checkpoint reached: a quick bright arpeggio landing on a held bell chord.</summary>
    public static AudioClip Win(string name)
    {
        // The run starts a note every 0.06 s, at 0 to 0.24 s, so the chord at 0.3 s lands exactly
        // where a sixth note would fall. The pan moves with the index from -0.4 to 0.4.
        var sfx = new Sfx(1.6);
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.06 * i, Instruments.Mallet(Hz(run[i]), 0.3f), 0.4f, -0.4f + 0.2f * i);
        foreach (var note in new[] { "C6", "G6" })
            sfx.Add(0.3, Instruments.Bell(Hz(note), 0.5f, 2f, 0.6f), 0.18f);
        sfx.AddRoom(1.1f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>Comic defeat: a bonk, then a wobbling slide down.</summary>
    public static AudioClip Die(string name)
    {
        var sfx = new Sfx(1.1);
        sfx.Add(0, Sfx.Sweep(0.25, 320, 75, 0.12f, 0.001f, 0.09f), 0.8f);
        sfx.Add(0, Sfx.NoiseSweep(0.08, 900, 300, 1f, 12, t => Envelope.Perc(t, 0.0005f, 0.02f)), 0.5f);
        // These live outside the lambda because they keep their phase or filter state from one
        // sample to the next; creating them inside would restart the wave at every sample.
        var slide = new Oscillator();
        var wobble = new Oscillator();
        var filter = new Svf(2200f, 0.8f);
        var fall = Sfx.Render(0.7, t =>
        {
            // The pitch falls exponentially from 620 Hz at t = 0 to 150 Hz at 0.65 s, and a little
            // lower by the end of the 0.7 s render. The 11 Hz sine bends it by up to 5 percent
            // each way. Keep 620.0 as a double: integer 150 / 620 would be 0.
            var f = 620 * Math.Pow(150 / 620.0, t / 0.65f) * (1 + 0.05 * wobble.Sine(11));
            return filter.Low(slide.Pulse(f, 0.4)) * Envelope.Adsr(t, 0.01f, 0.3f, 0.8f, 0.08f, 0.6f);
        });
        sfx.Add(0.12, fall, 0.35f);
        sfx.AddRoom(0.6f, 0.15f);
        return sfx.Finish(name);
    }

    /// <summary>A chomp: two crunchy bites and a low "nom".</summary>
    public static AudioClip Bite(string name)
    {
        var sfx = new Sfx(0.45);
        for (var k = 0; k < 2; k++)
        {
            // A seed per bite (30, then 31) gives the two crunches different noise and grain
            // levels.
            var rng = new Rng((uint)(30 + k));
            var filter = new Svf(1700f, 1f);
            var gate = 1f;
            // Counts calls of the lambda. As 0 % 220 is 0, the first call already draws a level,
            // so the initial gate of 1 is not heard; the level then holds for 220 calls.
            var i = 0;
            var crunch = Sfx.Render(0.09, t =>
            {
                // Crunch: noise chopped into random grains.
                if (i++ % 220 == 0)
                    gate = rng.Range(0.2f, 1f);
                return filter.Band(rng.Noise()) * gate * Envelope.Perc(t, 0.002f, 0.03f);
            });
            sfx.Add(0.15 * k, crunch, 0.9f, k == 0 ? -0.1f : 0.1f);
        }
        var voice = new Oscillator();
        var formant = new Svf(520f, 2.5f);
        // The saw drops only slightly, from 150 Hz to about 144 Hz over the 0.16 s, and the band
        // filter at 520 gives it its vowel-like colour.
        var nom = Sfx.Render(0.16, t => formant.Band(voice.Saw(150 - 40 * t)) * Envelope.Adsr(t, 0.01f, 0.08f, 0.5f, 0.05f, 0.1f));
        sfx.Add(0.17, nom, 0.9f);
        return sfx.Finish(name);
    }

    /// <summary>A wooden box giving way: thud, crack, ringing planks and flying splinters.</summary>
    public static AudioClip BoxBroken(string name)
    {
        var sfx = new Sfx(0.9);
        sfx.Add(0, Sfx.Sweep(0.25, 130, 60, 0.08f, 0.001f, 0.07f), 0.8f);
        sfx.Add(0, Sfx.NoiseSweep(0.15, 1100, 700, 2f, 40, t => Envelope.Perc(t, 0.0005f, 0.035f)), 1.0f);
        foreach (var (hz, pan) in new[] { (460.0, -0.2f), (730.0, 0.15f), (1170.0, 0.3f) })
            sfx.Add(0.005, Sfx.Sweep(0.2, hz, hz * 0.97, 0.2f, 0.0005f, 0.03f), 0.25f, pan);
        // One generator supplies time, centre, gain and pan in that order for every splinter, so
        // adding or reordering a draw changes all the splinters after it.
        var rng = new Rng(41);
        for (var i = 0; i < 14; i++)
        {
            // The power crowds splinters towards the start of the 0.02 to 0.35 s span: a draw of
            // 0.5 gives about 0.14 s rather than the middle, 0.185 s.
            var at = 0.02 + 0.33 * Math.Pow(rng.Next(), 1.5);
            var centre = rng.Range(1500f, 4200f);
            var splinter = Sfx.NoiseSweep(0.04, centre, centre * 0.8f, 3f, (uint)(50 + i), t => Envelope.Perc(t, 0.0003f, 0.006f));
            // Later splinters are quieter: the factor 1 - at goes from 0.98 at the earliest to
            // 0.65 at the latest.
            sfx.Add(at, splinter, rng.Range(0.3f, 0.7f) * (float)(1 - at), rng.Range(-0.8f, 0.8f));
        }
        sfx.AddRoom(0.5f, 0.15f);
        return sfx.Finish(name);
    }

    /// <summary>A rocket whistles up, bursts, and crackles across the stereo field.</summary>
    public static AudioClip Firework(string name)
    {
        var sfx = new Sfx(2.4);
        var whistle = new Oscillator();
        var hissRng = new Rng(60);
        var hissFilter = new Svf(6000f, 1f);
        var rise = Sfx.Render(0.55, t =>
        {
            // Equal times give equal pitch ratios, so halfway through the whistle is near 1439 Hz,
            // not the average of 1600 Hz.
            var f = 900 * Math.Pow(2300 / 900.0, t / 0.55f);
            // Fades in over the first 0.05 s and out between 0.45 and 0.55 s, so the whistle has
            // gone silent when the boom enters at 0.55 s.
            var env = Envelope.Rise(t, 0, 0.05f) * (1 - Envelope.Rise(t, 0.45f, 0.55f));
            return (0.5f * whistle.Sine(f) + 0.6f * hissFilter.Band(hissRng.Noise())) * env;
        });
        sfx.Add(0, rise, 0.25f, -0.3f);

        var boomRng = new Rng(61);
        var boomFilter = new Svf(260f, 0.8f);
        var boom = Sfx.Render(0.8, t => boomFilter.Low(boomRng.Noise()) * Envelope.Perc(t, 0.002f, 0.18f));
        // The gain is above 1 because the low-pass at 260 removes most of the noise's energy.
        sfx.Add(0.55, boom, 2.2f);
        sfx.Add(0.55, Drums.Kick(0.8f), 0.45f);

        var rng = new Rng(62);
        for (var i = 0; i < 70; i++)
        {
            // Crackles start just after the burst, between 0.62 and 1.92 s, and bunch early; the
            // rest of the 2.4 s is left for the tail.
            var at = 0.62 + 1.3 * Math.Pow(rng.Next(), 1.6);
            var centre = rng.Range(2500f, 7000f);
            var crackle = Sfx.NoiseSweep(0.02, centre, centre, 2f, (uint)(70 + i), t => Envelope.Perc(t, 0.0002f, 0.003f));
            // Loudness decays with distance from the first crackle: at 1.52 s, 0.9 s later, the
            // factor is about 0.37.
            sfx.Add(at, crackle, rng.Range(0.2f, 0.6f) * (float)Math.Exp(-(at - 0.62) / 0.9), rng.Range(-0.9f, 0.9f));
        }
        sfx.AddRoom(1.5f, 0.35f);
        // It plays under the clap and the coins of a win: softer than a lone effect, so the stack keeps its headroom.
        return sfx.Finish(name, -3f);
    }

    /// <summary>A small crowd applauding: two dozen people, each clapping at their own pace.</summary>
    public static AudioClip Clap(string name)
    {
        // Limits when a clap may start; the extra 0.4 s in the mix leaves room for the last claps
        // to ring out.
        const double length = 2.6;
        var sfx = new Sfx(length + 0.4);
        var rng = new Rng(80);
        // Six timbres, from 900 to 2000 in steps of 220, are rendered once and shared, four people
        // to each, instead of rendering every clap anew.
        var claps = Enumerable.Range(0, 6).Select(i => Drums.Clap((uint)(90 + i), 900f + 220f * i)).ToArray();
        for (var person = 0; person < 24; person++)
        {
            var rate = rng.Range(3.5f, 5.5f);
            var pan = rng.Range(-0.85f, 0.85f);
            var loud = rng.Range(0.25f, 0.6f);
            var clap = claps[person % claps.Length];
            // The gap is redrawn after each clap so nobody keeps strict time: at a rate of 4 per
            // second it varies between 0.225 and 0.275 s. The random first start keeps the people
            // from clapping in unison.
            for (var at = rng.Range(0f, 0.25f); at < length; at += 1f / rate * rng.Range(0.9f, 1.1f))
            {
                // The crowd swells in and fades out together.
                var swell = Envelope.Rise(at, 0, 0.2f) * (1 - Envelope.Rise(at, 1.5f, (float)length));
                sfx.Add(at, clap, loud * swell * rng.Range(0.7f, 1f), pan);
            }
        }
        sfx.AddRoom(0.9f, 0.25f);
        return sfx.Finish(name, -3f);
    }

    /// <summary>Something new unlocked: a rising shimmer of bells into a warm chord.</summary>
    public static AudioClip UnlockSkin(string name)
    {
        var sfx = new Sfx(2.4);
        string[] run = ["C5", "E5", "G5", "B5", "D6", "E6", "G6"];
        // Pan spreads evenly from -0.7 to 0.7 whatever the run's length, with the fourth of seven
        // notes in the centre. The last note starts at 0.42 s, just before the chord at 0.45 s.
        for (var i = 0; i < run.Length; i++)
            sfx.Add(0.07 * i, Instruments.Bell(Hz(run[i]), 0.5f, 1.4f, 0.7f), 0.22f, -0.7f + 1.4f * i / (run.Length - 1));
        foreach (var note in new[] { "C4", "E4", "G4", "B4" })
            sfx.Add(0.45, Instruments.Pad(Hz(note), 0.7f, 0.08f, 0.8f), 0.14f);
        sfx.Add(0, Sfx.NoiseSweep(1.2, 4000, 9000, 1.5f, 99, t => Envelope.Rise(t, 0, 0.5f) * (1 - Envelope.Rise(t, 0.5f, 1.2f))), 0.06f, 0.2f);
        sfx.AddRoom(1.6f, 0.35f);
        return sfx.Finish(name);
    }

    /// <summary>Level finished: a short brass fanfare with a cymbal.</summary>
    public static AudioClip EndGame(string name)
    {
        var sfx = new Sfx(2.2);
        // The chord, crash and kick below are all placed at 0.33 s to hit with the final G5, so
        // moving that note means moving them too.
        var notes = new[] { ("G4", 0.0, 0.09f), ("C5", 0.11, 0.09f), ("E5", 0.22, 0.09f), ("G5", 0.33, 0.9f) };
        foreach (var (note, at, seconds) in notes)
            sfx.Add(at, Instruments.Brass(Hz(note), seconds), 0.4f);
        foreach (var note in new[] { "C4", "E4", "G4" })
            sfx.Add(0.33, Instruments.Brass(Hz(note), 0.9f, 0.003f), 0.18f, note == "E4" ? -0.3f : 0.3f);
        sfx.Add(0.33, Drums.Crash(100, 0.7f), 0.15f, 0.2f);
        sfx.Add(0.33, Drums.Kick(), 0.4f);
        sfx.AddRoom(1.4f, 0.3f);
        return sfx.Finish(name);
    }

    /// <summary>Level failed: the sad trombone, four notes down with a sagging last one.</summary>
    public static AudioClip EndGameFail(string name)
    {
        var sfx = new Sfx(2.4);
        var notes = new[] { ("G4", 0.0, 0.32f), ("F#4", 0.38, 0.32f), ("F4", 0.76, 0.32f), ("E4", 1.14, 0.9f) };
        foreach (var (note, at, seconds) in notes)
        {
            // The last note is recognised by its name, which works while E4 occurs once in the
            // list; only it gets the larger final arguments.
            var last = note == "E4";
            sfx.Add(at, Instruments.Brass(Hz(note), seconds, last ? 0.025f : 0.008f, last ? 0.06f : 0f), 0.5f);
        }
        sfx.AddRoom(1.0f, 0.2f);
        return sfx.Finish(name);
    }
}
