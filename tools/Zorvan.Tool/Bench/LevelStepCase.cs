namespace Zorvan.Tool.Bench;

/// <summary>
/// The game step of the heaviest shipped level that the drag keeps in play for the whole measurement: a whole headless frame (input, one fixed step of physics,
/// ropes and game logic, then the frame's updates) while a limb is dragged about, median over many frames.
/// </summary>
internal sealed class LevelStepCase : IBenchCase
{
    private const int MeasuredFrames = 2000;

    public string Name => "level";

    public IReadOnlyCollection<string> Options => [];

    public void Run(BenchOptions options, BenchReport report)
    {
        var level = ShippedLevels.Heaviest(MeasuredFrames);
        report.Text("level_step_level", LevelPlay.NameOf(level));
        report.Figure("level_step_us", ShippedLevels.MedianFrameMicroseconds(level, MeasuredFrames));
    }
}
