using System.Diagnostics;

namespace Zorvan.Tool.Bench;

/// <summary>
/// Level set-up on the heaviest shipped level: the first set-up from its file, and a retry through the game
/// controller (the live copy thrown away, a fresh copy of the template), each with the frame that wakes it.
/// </summary>
internal sealed class LevelSetupCase : IBenchCase
{
    private const int Loads = 20;
    private const int Retries = 100;

    public string Name => "setup";

    public IReadOnlyCollection<string> Options => [];

    public void Run(BenchOptions options, BenchReport report)
    {
        var level = ShippedLevels.Heaviest();
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            using var play = new LevelPlay(level);
            long start = Stopwatch.GetTimestamp();
            play.Host.RunFrames(1);
            loads[i] = (play.SetUpTime + Stopwatch.GetElapsedTime(start)).TotalMilliseconds;
        }

        var retries = new double[Retries];
        using (var play = new LevelPlay(level))
        {
            for (var i = 0; i < Retries; i++)
            {
                play.Host.RunFrames(LevelPlay.SettleFrames / 2);
                long start = Stopwatch.GetTimestamp();
                LevelPlay.Game.Retry();
                play.Host.RunFrames(1);
                retries[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        report.Figure("level_load_ms", BenchTiming.Median(loads), decimals: 2);
        report.Figure("level_setup_ms", BenchTiming.Median(retries), decimals: 2);
    }
}
