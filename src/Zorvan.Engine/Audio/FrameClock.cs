namespace Zorvan.Engine.Audio;

/// <summary>Turns frame times into whole sample frames without drifting: the rounding error never piles up.</summary>
internal struct FrameClock
{
    private double elapsedSeconds;
    private long framesGiven;

    /// <summary>Frames owed for <paramref name="seconds"/> more of time.</summary>
    public int Advance(double seconds)
    {
        if (!(seconds > 0))
            return 0;
        elapsedSeconds += seconds;
        var target = (long)Math.Round(elapsedSeconds * AudioClip.SampleRate);
        var owed = (int)Math.Min(int.MaxValue, target - framesGiven);
        framesGiven += owed;
        return owed;
    }
}
