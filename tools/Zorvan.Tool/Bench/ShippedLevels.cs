using System.Diagnostics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Verify;

namespace Zorvan.Tool.Bench;

/// <summary>The shipped level files, and the one whose play costs the most.</summary>
internal static class ShippedLevels
{
    private const int ProbeFrames = 180;

    private static LevelFile? heaviest;

    public static PrefabLoader Loader { get; } = new(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());

    public static IReadOnlyList<LevelFile> All { get; } =
    [
        .. VerifyLevelsCommand.ShippedSets.SelectMany(set => LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set))),
    ];

    /// <summary>Level <paramref name="level"/> of the set played by default.</summary>
    public static LevelFile OfMainSet(int level) =>
        All.FirstOrDefault(f => f.level == level && LevelPlay.NameOf(f) == $"{VerifyLevelsCommand.ShippedSets[0]}/Level {level}")
        ?? throw new InvalidOperationException($"no shipped level {level} in {VerifyLevelsCommand.ShippedSets[0]}");

    /// <summary>
    /// The level with the slowest median frame under the bench's drag, found by playing each one for a few
    /// seconds; worked out once per run.
    /// </summary>
    public static LevelFile Heaviest()
    {
        if (heaviest is not null)
            return heaviest;
        if (All.Count == 0)
            throw new InvalidOperationException("no shipped levels");
        heaviest = All.MaxBy(ProbeMicroseconds)!;
        return heaviest;
    }

    /// <summary>The median frame of <paramref name="file"/> under the drag, in microseconds.</summary>
    public static double MedianFrameMicroseconds(LevelFile file, int frames)
    {
        using var play = new LevelPlay(file);
        play.StartDrag();
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            play.MovePointer();
            long start = Stopwatch.GetTimestamp();
            play.Host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        play.EnsureStillPlaying();
        return BenchTiming.Median(times);
    }

    /// <summary>A level that the bench's drag ends (the body dies, the level is won) cannot be measured: it is passed over.</summary>
    private static double ProbeMicroseconds(LevelFile file)
    {
        try
        {
            return MedianFrameMicroseconds(file, ProbeFrames);
        }
        catch (InvalidOperationException)
        {
            return double.NegativeInfinity;
        }
    }
}
