namespace Zorvan.Tool.Bench;

/// <summary>
/// Managed memory allocated per frame of steady-state play: every shipped level with a limb dragged about,
/// measured over 600 frames once the drag is under way; the worst level is reported.
/// </summary>
internal sealed class PlayAllocCase : IBenchCase
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "alloc";

    public IReadOnlyCollection<string> Options => [];

    public void Run(BenchOptions options, BenchReport report)
    {
        var worst = (name: "", bytes: -1.0);
        foreach (var level in ShippedLevels.All)
        {
            using var play = new LevelPlay(level);
            play.StartDrag();
            for (var i = 0; i < WarmFrames; i++)
                Frame(play);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
                Frame(play);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            play.EnsureStillPlaying();
            if (bytes > worst.bytes)
                worst = (play.Name, bytes);
        }
        report.Text("play_alloc_level", worst.name);
        report.Figure("play_alloc_bytes_per_frame", worst.bytes);
    }

    private static void Frame(LevelPlay play)
    {
        play.MovePointer();
        play.Host.RunFrames(1);
    }
}
