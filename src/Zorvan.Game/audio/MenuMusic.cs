/*
 * Builds the looping menu track by filling one Arrangement and mixing it down once. Create makes a
 * 16-bar Song, then Rhythm and Harmony place their notes by walking the bars and reading the same
 * chord table, while the melody comes from a single note string. Positions are in beats, four to a
 * bar, so bar n starts at beat 4n. From bar 8 on, the texture thickens with brush, pad and bell.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;

namespace Zorvan.Game.Audio;

/// <summary>
/// Menu music: an easy-going tune at 88 bpm over soft seventh chords (electric piano, sine bass, flute, a
/// little bell), sixteen bars, about 44 s before it repeats.
/// </summary>
internal static class MenuMusic
{
    /// <summary>
    /// One chord per bar, indexed by bar number in both Rhythm and Harmony, so it needs at least as
    /// many entries as the song has bars.
    /// </summary>
    private static readonly string[] Chords =
    [
        "Fmaj7", "Em7", "Dm7", "Cmaj7", "Fmaj7", "Em7", "Dm7", "G7",
        "Am7", "Em7", "Fmaj7", "Cmaj7", "Dm7", "Em7", "Fmaj7", "G7",
    ];

    /// <summary>
    /// Each line is one bar whose lengths add up to 4 beats, 64 in all. The space closing each line
    /// keeps its last note apart from the next line's first once the strings are joined.
    /// </summary>
    private const string Tune =
        "r:1 A5:0.5 C6:0.5 E6:1.5 D6:0.5 " +
        "B5:2 G5:1 r:1 " +
        "r:0.5 F5:0.5 A5:0.5 C6:0.5 D6:1 C6:1 " +
        "B5:1 G5:1 E5:2 " +
        "r:1 A5:0.5 C6:0.5 F6:1.5 E6:0.5 " +
        "D6:1 B5:1 G5:1 B5:1 " +
        "C6:1.5 A5:0.5 F5:1 A5:1 " +
        "G5:3 r:1 " +
        "E6:1.5 D6:0.5 C6:1 A5:1 " +
        "B5:1.5 G5:0.5 E5:2 " +
        "A5:0.5 C6:0.5 E6:1 F6:1 E6:1 " +
        "D6:1 C6:1 G5:2 " +
        "F6:1.5 E6:0.5 D6:1 A5:1 " +
        "G5:1 B5:1 E6:1 D6:1 " +
        "C6:1.5 A5:0.5 F5:1 C6:1 " +
        "B5:2 D6:2";

    public static AudioClip Create(string name)
    {
        var song = new Song(88, 16);
        var parts = new Arrangement(song);
        Rhythm(parts);
        Harmony(parts);
        parts.Melody(Bus.Lead, 0, Tune, "flute", (hz, s) => Instruments.Flute(hz, s, (uint)hz), 0.2f, -0.1f, -12);
        // Mixing comes last because it renders what has been placed so far. The echo lags by 1.5
        // beats, about 1.02 s at 88 bpm.
        return parts.Mix(name, reverbSeconds: 2.2f, reverbWet: 0.45f, echoFrames: song.Frame(1.5), echoFeedback: 0.25f, echoWet: 0.15f, loudnessDb: -1f);
    }

    private static void Rhythm(Arrangement parts)
    {
        var song = parts.song;
        var kick = Drums.Kick(0.6f);
        var rim = Drums.Rim(21);
        var brush = Drums.Snare(22, 0.6f);
        var shakers = Enumerable.Range(0, 4).Select(i => Drums.Shaker((uint)(200 + i))).ToArray();
        for (var bar = 0; bar < song.bars; bar++)
        {
            var b0 = bar * 4.0;
            parts.Place(Bus.Dry, b0, kick, 0.6f);
            parts.Place(Bus.Dry, b0 + 2.5, kick, 0.45f);
            parts.Place(Bus.Roomy, b0 + 1, rim, 0.18f, 0.25f);
            parts.Place(Bus.Roomy, b0 + 3, bar >= 8 ? brush : rim, bar >= 8 ? 0.2f : 0.18f, 0.25f);
            for (var e = 0; e < 8; e++)
            {
                // Lightly swung eighths.
                var at = b0 + 0.5 * e + (e % 2 == 1 ? 0.08 : 0);
                // Adding the bar number shifts which of the four shakers starts each bar, so
                // neighbouring bars don't repeat the same order.
                parts.Place(Bus.Dry, at, shakers[(bar + e) % shakers.Length], e % 2 == 1 ? 0.12f : 0.07f, -0.4f);
            }

            var root = Notes.Bass(Chords[bar], 36);
            // Keeps the fifth low: root 36 gives 43, but root 41 would give 48, so it drops an
            // octave to 36.
            var fifth = root + 7 > 47 ? root - 5 : root + 7;
            parts.Note(Bus.Dry, b0, "bass", root, 2.2, Instruments.SubBass, 0.5f);
            parts.Note(Bus.Dry, b0 + 2.5, "bass", fifth, 0.8, Instruments.SubBass, 0.42f);
            parts.Note(Bus.Dry, b0 + 3.5, "bass", root, 0.4, Instruments.SubBass, 0.36f);
        }
    }

    private static void Harmony(Arrangement parts)
    {
        var song = parts.song;
        for (var bar = 0; bar < song.bars; bar++)
        {
            var b0 = bar * 4.0;
            var tones = Notes.Voicing(Chords[bar], 53);
            foreach (var tone in tones)
            {
                parts.Note(Bus.Roomy, b0, "piano", tone, 2.3, (hz, s) => Instruments.EPiano(hz, s, 0.5f), 0.09f, -0.15f);
                // The second strike lands with the off-beat kick and ends at beat 3.8, just before
                // the next bar's chord.
                parts.Note(Bus.Roomy, b0 + 2.5, "piano", tone, 1.3, (hz, s) => Instruments.EPiano(hz, s, 0.5f), 0.07f, -0.15f);
                if (bar >= 8)
                    parts.Note(Bus.Roomy, b0, "pad", tone, 3.9, (hz, s) => Instruments.Pad(hz, s, 0.8f, 1.2f), 0.08f, 0.2f);
            }
            // A few bell notes sparkle over the second half.
            if (bar >= 8)
            {
                var high = Notes.Voicing(Chords[bar], 79);
                // The length is 0 because the lambda ignores it; the bell's own arguments shape
                // the note.
                parts.Note(Bus.Roomy, b0 + 1.5, "bell", high[^1], 0, (hz, _) => Instruments.Bell(hz, 0.6f, 1.4f, 0.6f), 0.05f, 0.5f);
                parts.Note(Bus.Roomy, b0 + 3.5, "bell", high[1], 0, (hz, _) => Instruments.Bell(hz, 0.6f, 1.4f, 0.6f), 0.04f, 0.5f);
            }
        }
    }
}
