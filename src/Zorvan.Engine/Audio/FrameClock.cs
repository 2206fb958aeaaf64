namespace Zorvan.Engine.Audio;

/// <summary>Turns frame times into whole sample frames without drifting: the rounding error never piles up.</summary>
internal struct FrameClock
{
    private double _seconds;
    private long _frames;

    /// <summary>Frames owed for <paramref name="seconds"/> more of time.</summary>
    public int Advance(double seconds)
    {
        if (!(seconds > 0))
            return 0;
        _seconds += seconds;
        var target = (long)Math.Round(_seconds * AudioClip.SampleRate);
        var owed = (int)Math.Min(int.MaxValue, target - _frames);
        _frames += owed;
        return owed;
    }
}
