namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// A loop laid out in beats. Notes are written round the end of the loop into its start, so a note or
/// ring-out that crosses the loop point sounds exactly as it will when the loop repeats.
/// </summary>
public sealed class Song(double bpm, int bars, int beatsPerBar = 4)
{
    public double bpm { get; } = bpm;
    public int bars { get; } = bars;
    public int beatsPerBar { get; } = beatsPerBar;
    public double beats => bars * beatsPerBar;
    public int loopFrames => Frame(beats);

    public int Frame(double beat) => (int)Math.Round(beat * 60.0 / bpm * Wave.Rate);

    public float Seconds(double beatCount) => (float)(beatCount * 60.0 / bpm);

    public StereoBuffer NewBus() => new(loopFrames);

    public void Place(StereoBuffer bus, double beat, float[] mono, float gain, float pan = 0f) =>
        bus.Add(Frame(beat), mono, gain, pan, wrap: true);
}
