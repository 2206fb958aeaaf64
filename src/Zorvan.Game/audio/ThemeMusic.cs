/*
 * Composes the level tune as a list of placed notes and then mixes it to one clip. Create joins
 * the section chords into one entry per bar and hands the same Arrangement to Rhythm, Harmony and
 * Tune, which add to its Dry, Roomy and Lead buses; Mix must come after all three. Positions are
 * in beats, four to a bar. Rhythm and Harmony find the bridge by fixed bar numbers, 8 to 15, while
 * Tune chains its melodies by the beat each one returns, so section lengths must agree in all of
 * them.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>
/// Level music: a bouncy C major tune at 116 bpm in three eight-bar sections (verse, bridge, verse on
/// mallets), about 50 s before it repeats.
/// </summary>
internal static class ThemeMusic
{
    /// <summary>
    /// One chord per bar. Both lists need eight entries: fewer would make the lookup by bar run
    /// past the joined array, and uneven lengths would shift chords against the fixed section
    /// bounds.
    /// </summary>
    private static readonly string[] Verse = ["C", "G", "Am", "F", "C", "G", "F", "G"];
    private static readonly string[] Bridge = ["F", "G", "Em", "Am", "Dm", "G", "C", "G"];

    /// <summary>
    /// Tokens are note:beats. Each source line is one bar and sums to 4, as in 0.5 + 0.5 + 1 + 0.5
    /// + 0.5 + 1, so eight lines fill 32 beats. The space ending each piece keeps tokens apart when
    /// the strings join.
    /// </summary>
    private const string VerseTune =
        "E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 E5:1 " +
        "D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 " +
        "C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 " +
        "F5:1 A5:0.5 G5:0.5 F5:1 E5:1 " +
        "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1 " +
        "B5:0.5 D6:0.5 B5:0.5 G5:0.5 A5:1 G5:1 " +
        "A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:1 F5:1 " +
        "E5:1 D5:0.5 E5:0.5 D5:2";

    private const string BridgeTune =
        "A5:1.5 G5:0.5 F5:1 C6:1 " +
        "B5:1.5 A5:0.5 G5:2 " +
        "G5:1 B5:1 E6:1 D6:1 " +
        "C6:1.5 B5:0.5 A5:2 " +
        "F5:0.5 A5:0.5 D6:1 C6:0.5 A5:0.5 F5:1 " +
        "G5:0.5 B5:0.5 D6:1 C6:0.5 B5:0.5 G5:1 " +
        "E6:1.5 D6:0.5 C6:1 G5:1 " +
        "A5:1 B5:1 D6:2";

    public static AudioClip Create(string name)
    {
        // 24 bars of four beats are 96 beats, which at 116 bpm last about 49.7 s; the bar count
        // must match the 24 chords joined below.
        var song = new Song(116, 24);
        var chords = Verse.Concat(Bridge).Concat(Verse).ToArray();
        var parts = new Arrangement(song);
        Rhythm(parts, chords);
        Harmony(parts, chords);
        Tune(parts);
        return parts.Mix(name, reverbSeconds: 1.6f, reverbWet: 0.35f, echoFrames: song.Frame(0.75), echoFeedback: 0.3f, echoWet: 0.22f);
    }

    private static void Rhythm(Arrangement parts, string[] chords)
    {
        var song = parts.song;
        var bus = Bus.Dry;
        // Drum hits are rendered once here and placed many times in the loop.
        var kick = Drums.Kick();
        var snare = Drums.Snare(11);
        var clap = Drums.Clap(12);
        var openHat = Drums.Hat(14, 0.16f);
        // Eight hats with different seeds, picked by (bar + e) % 8, so the same position in the
        // next bar gets a different one and the pattern sounds less mechanical.
        var hats = Enumerable.Range(0, 8).Select(i => Drums.Hat((uint)(100 + i))).ToArray();
        var crash = Drums.Crash(15);
        for (var bar = 0; bar < song.bars; bar++)
        {
            var b0 = bar * 4.0;
            var bridge = bar is >= 8 and < 16;
            // True in bars 7, 15 and 23.
            var lastOfSection = bar % 8 == 7;

            parts.Place(bus, b0, kick, 0.8f);
            parts.Place(bus, b0 + 2, kick, 0.8f);
            // Odd verse bars get a softer extra kick half a beat after the second one.
            if (!bridge && bar % 2 == 1)
                parts.Place(bus, b0 + 2.5, kick, 0.55f);

            parts.Place(Bus.Roomy, b0 + 1, snare, 0.42f);
            // The roll below starts on this same beat, so the plain snare steps aside to avoid
            // doubling it. The bridge clap still plays there in bar 15.
            if (!lastOfSection)
                parts.Place(Bus.Roomy, b0 + 3, snare, 0.42f);
            if (bridge)
            {
                parts.Place(Bus.Roomy, b0 + 1, clap, 0.3f, 0.1f);
                parts.Place(Bus.Roomy, b0 + 3, clap, 0.3f, 0.1f);
            }
            // Four snares a quarter beat apart grow from 0.22 to 0.43 in gain while drifting
            // slightly from left to right.
            if (lastOfSection)
            {
                // A short roll leads into the next section.
                for (var k = 0; k < 4; k++)
                    parts.Place(Bus.Roomy, b0 + 3 + 0.25 * k, snare, 0.22f + 0.07f * k, -0.1f + 0.07f * k);
            }

            for (var e = 0; e < 8; e++)
            {
                var offBeat = e % 2 == 1;
                // In odd bars the open hat replaces the closed one on the last half beat, rather
                // than sounding on top of it.
                if (e == 7 && bar % 2 == 1)
                    parts.Place(bus, b0 + 3.5, openHat, 0.16f, 0.35f);
                else
                    parts.Place(bus, b0 + 0.5 * e, hats[(bar + e) % hats.Length], offBeat ? 0.15f : 0.09f, 0.35f);
            }
            if (bar % 8 == 0)
                parts.Place(Bus.Roomy, b0, crash, 0.16f, -0.3f);

            // Bouncing bass: root, octave, root, fifth.
            var root = Notes.Bass(chords[bar], 36);
            // Offsets are semitones: 12 is the octave and 7 the fifth, which fits both the major
            // and the minor chords used here.
            Bass(parts, b0, root, 0.75);
            Bass(parts, b0 + 1, root + 12, 0.4);
            Bass(parts, b0 + 1.5, root, 0.4);
            Bass(parts, b0 + 2, root + 7, 0.75);
            Bass(parts, b0 + 3, root + 12, 0.4);
            Bass(parts, b0 + 3.5, root + 7, 0.4);
        }
    }

    private static void Bass(Arrangement parts, double beat, int midi, double beats) =>
        parts.Note(Bus.Dry, beat, "bass", midi, beats, Instruments.PluckBass, 0.42f);

    private static void Harmony(Arrangement parts, string[] chords)
    {
        var song = parts.song;
        for (var bar = 0; bar < song.bars; bar++)
        {
            var b0 = bar * 4.0;
            var tones = Notes.Voicing(chords[bar], 55);
            var bridge = bar is >= 8 and < 16;
            if (bridge)
            {
                // The pad holds nearly the whole bar while the piano strikes twice, at beats 0 and
                // 2.5, each strike ending before the next chord.
                foreach (var tone in tones)
                {
                    parts.Note(Bus.Roomy, b0, "pad", tone, 3.8, (hz, s) => Instruments.Pad(hz, s), 0.13f, -0.2f);
                    parts.Note(Bus.Roomy, b0, "piano", tone, 1.4, (hz, s) => Instruments.EPiano(hz, s), 0.085f, 0.15f);
                    parts.Note(Bus.Roomy, b0 + 2.5, "piano", tone, 1.4, (hz, s) => Instruments.EPiano(hz, s), 0.07f, 0.15f);
                }
                // Leaves out the verse stabs; the arpeggio below starts at bar 16, so the bridge
                // loses nothing else.
                continue;
            }
            // Off-beat stabs give the verse its bounce.
            for (var k = 0; k < 4; k++)
                foreach (var tone in tones)
                    parts.Note(Bus.Roomy, b0 + k + 0.5, "stab", tone, 0.3, (hz, s) => Instruments.EPiano(hz, s, 0.12f), 0.085f, 0.2f);

            if (bar >= 16)
            {
                // The last verse adds a mallet arpeggio an octave above the chord.
                var high = Notes.Voicing(chords[bar], 67);
                // Goes up and down the chord tones; the modulo below keeps the index valid if a
                // voicing has fewer than three.
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                // The length is 0 because the lambda ignores it and gives the mallet its own 0.35.
                for (var e = 0; e < 8; e++)
                    parts.Note(Bus.Roomy, b0 + 0.5 * e, "arp", high[order[e] % high.Length], 0, (hz, _) => Instruments.Mallet(hz, 0.35f), 0.09f, -0.4f);
            }
        }
    }

    private static void Tune(Arrangement parts)
    {
        // Melody returns the beat where the tune ended, so the bridge starts at beat 32 and the
        // last verse at 64.
        var next = parts.Melody(Bus.Lead, 0, VerseTune, "lead", Instruments.Lead, 0.22f);
        next = parts.Melody(Bus.Lead, next, BridgeTune, "lead", Instruments.Lead, 0.2f);
        // Both final calls start at the same beat: the mallet carries the tune while a quieter
        // lead doubles it 12 semitones lower.
        parts.Melody(Bus.Roomy, next, VerseTune, "mallet", (hz, _) => Instruments.Mallet(hz, 0.5f), 0.3f, 0.1f);
        parts.Melody(Bus.Lead, next, VerseTune, "lead", Instruments.Lead, 0.12f, 0f, -12);
    }
}
