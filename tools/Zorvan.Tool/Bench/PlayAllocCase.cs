using Zorvan.Engine.Art;
using Zorvan.Engine.Physics;
using Zorvan.Game.Art;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Tool.Bench;

/// <summary>
/// Managed memory allocated per frame of steady-state play: every shipped level with a limb dragged about, its
/// sprites from the picture book and each frame's draw list built, measured over 600 frames once the drag is
/// under way. The worst level is reported with how much of that the
/// physics library's world step allocated, and apart from it the most that the rest of the game allocated.
/// A level the drag ends (the body dies, the level is won) within the span is no steady play: it is passed over and named.
/// </summary>
internal sealed class PlayAllocCase : IBenchCase
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "alloc";

    public IReadOnlyCollection<string> Options => [];

    public void Run(BenchOptions options, BenchReport report)
    {
        var previousBook = PictureBook.current;
        PictureBook.current = PictureBook.Build(new PictureCatalogue(), PictureBook.ScaleFor(LevelTrial.ViewportWidth, LevelTrial.ViewportHeight));
        try
        {
            Measure(report);
        }
        finally
        {
            PictureBook.current = previousBook;
        }
    }

    private static void Measure(BenchReport report)
    {
        var worst = (name: "", bytes: -1.0, library: 0.0);
        var worstOutside = 0.0;
        var passedOver = new List<string>();
        foreach (var level in ShippedLevels.All)
        {
            using var play = new LevelPlay(level, drawn: true);
            play.StartDrag();
            for (var i = 0; i < WarmFrames; i++)
                Frame(play);
            var physics = PhysicsWorld.Current;
            long libraryBefore = physics.worldStepAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
                Frame(play);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            var library = (physics.worldStepAllocatedBytes - libraryBefore) / (double)MeasuredFrames;
            if (!play.StillPlaying)
            {
                passedOver.Add(play.Name);
                continue;
            }
            if (bytes > worst.bytes)
                worst = (play.Name, bytes, library);
            worstOutside = Math.Max(worstOutside, bytes - library);
        }
        report.Text("play_alloc_level", worst.name);
        report.Text("play_alloc_passed_over", passedOver.Count == 0 ? "none" : string.Join(", ", passedOver));
        report.Figure("play_alloc_bytes_per_frame", worst.bytes);
        report.Figure("play_alloc_physics_library_bytes_per_frame", worst.library);
        report.Figure("play_alloc_outside_physics_library_bytes_per_frame", worstOutside);
    }

    private static void Frame(LevelPlay play)
    {
        play.MovePointer();
        play.Host.RunFrames(1);
    }
}
