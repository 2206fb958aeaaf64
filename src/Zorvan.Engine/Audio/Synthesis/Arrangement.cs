using System.Collections.Concurrent;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// A loop being arranged: parts place notes on three buses (dry for drums and bass, roomy for what goes
/// to the reverb, lead with its own echo). Placing only records the note; <see cref="Mix"/> renders each
/// distinct note once, all of them in parallel, then writes the buses in parallel.
/// </summary>
public sealed class Arrangement(Song song)
{
    private readonly List<Placement>[] buses = [[], [], []];
    private readonly Dictionary<NoteKey, Func<double, float, float[]>> voices = [];

    private readonly record struct NoteKey(string voice, int midi, double beats);

    private readonly record struct Placement(double beat, NoteKey? note, float[]? samples, float gain, float pan);

    public Song song { get; } = song;

    /// <summary>Places a ready-made sound (a drum hit) at <paramref name="beat"/>.</summary>
    public void Place(Bus bus, double beat, float[] samples, float gain, float pan = 0f) =>
        buses[(int)bus].Add(new Placement(beat, null, samples, gain, pan));

    /// <summary>Places one note of <paramref name="voice"/> held for <paramref name="beats"/>.</summary>
    public void Note(Bus bus, double beat, string voiceName, int midi, double beats, Func<double, float, float[]> voice, float gain, float pan = 0f)
    {
        var key = new NoteKey(voiceName, midi, beats);
        voices.TryAdd(key, voice);
        buses[(int)bus].Add(new Placement(beat, key, null, gain, pan));
    }

    /// <summary>Places a melody line from <paramref name="startBeat"/>; returns the beat after its last note.</summary>
    public double Melody(Bus bus, double startBeat, string line, string voiceName, Func<double, float, float[]> voice, float gain, float pan = 0f, int transpose = 0)
    {
        var beat = startBeat;
        foreach (var step in Notes.Line(line))
        {
            // Slightly detached, so repeated notes are heard as two.
            if (!step.isRest)
                Note(bus, beat, voiceName, step.midi + transpose, step.beats * 0.92, voice, gain, pan);
            beat += step.beats;
        }
        return beat;
    }

    public AudioClip Mix(string name, float reverbSeconds, float reverbWet, int echoFrames, float echoFeedback, float echoWet, float loudnessDb = 0f)
    {
        var rendered = new ConcurrentDictionary<NoteKey, float[]>();
        Parallel.ForEach(voices, pair => rendered[pair.Key] = pair.Value(Wave.MidiToHz(pair.Key.midi), song.Seconds(pair.Key.beats)));

        var buffers = new StereoBuffer[buses.Length];
        for (var b = 0; b < buffers.Length; b++)
            buffers[b] = song.NewBus();
        // Each task owns a stretch of the loop on every bus, so no two tasks write the same samples.
        const int stretches = 16;
        var n = song.loopFrames;
        Parallel.For(0, stretches, k =>
        {
            var from = (int)((long)n * k / stretches);
            var to = (int)((long)n * (k + 1) / stretches);
            for (var b = 0; b < buffers.Length; b++)
                foreach (var p in buses[b])
                    buffers[b].AddWindow(song.Frame(p.beat), p.samples ?? rendered[p.note!.Value], p.gain, p.pan, from, to);
        });
        var (dry, roomy, lead) = (buffers[0], buffers[1], buffers[2]);

        // Effects write straight into the buses: a loop's buffers are large, and every extra one costs.
        Parallel.Invoke(
            () => Reverb.AddTo(dry, roomy, reverbSeconds, 0.35f, reverbWet),
            () => Echo.ApplyInPlace(lead, echoFrames, echoFeedback, 0.4f, echoWet));
        dry.Add(roomy, 1f);
        dry.Add(lead, 1f);
        return Mastering.FinishLoop(name, dry, loudnessDb);
    }
}
