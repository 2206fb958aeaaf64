/*
 * Reports the level name, median frame time and mean allocation per frame from a single
 * LevelStepBench.Run call, and reads no options.
 */
namespace Zorvan.Tool.Bench;

/// <summary>The whole game frame of the heaviest shipped level, from <see cref="LevelStepBench"/>.</summary>
internal sealed class LevelBenchCase : IBenchCase
{
    /// <summary>
    /// At the drag's 0.05 radians per frame, 2000 frames take the pointer round about 16 times.
    /// </summary>
    private const int MeasuredFrames = 2000;

    public string Name => "level";

    public IReadOnlyCollection<string> Options => [];

    public void Run(BenchOptions options, BenchReport report)
    {
        var level = LevelStepBench.Run(MeasuredFrames);
        report.Text("level_step_level", level.level);
        report.Figure("level_step_us", level.medianMicroseconds);
        report.Figure("level_step_alloc_bytes_per_frame", level.allocatedBytesPerFrame);
    }
}
