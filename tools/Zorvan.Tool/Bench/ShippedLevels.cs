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

    /// <summary>The levels the drag keeps playing through the probe, slowest first; worked out once per run.</summary>
    private static List<LevelFile>? bySlowness;

    private static readonly Dictionary<int, LevelFile> HeaviestBySpan = [];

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
    /// seconds, among those the drag keeps playing for <paramref name="span"/> frames (a longer measurement would
    /// otherwise meet the body dying or the level won); worked out once per run and span.
    /// </summary>
    public static LevelFile Heaviest(int span = ProbeFrames)
    {
        if (HeaviestBySpan.TryGetValue(span, out var known))
            return known;
        if (All.Count == 0)
            throw new InvalidOperationException("no shipped levels");
        bySlowness ??= [.. All.Select(f => (file: f, us: ProbeMicroseconds(f))).Where(r => r.us > double.NegativeInfinity).OrderByDescending(r => r.us).Select(r => r.file)];
        var found = bySlowness.FirstOrDefault(f => span <= ProbeFrames || ProbeMicroseconds(f, span) > double.NegativeInfinity)
            ?? throw new InvalidOperationException($"no shipped level stays in play for {span} frames of the drag");
        HeaviestBySpan[span] = found;
        return found;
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
    private static double ProbeMicroseconds(LevelFile file, int frames = ProbeFrames)
    {
        try
        {
            return MedianFrameMicroseconds(file, frames);
        }
        catch (InvalidOperationException)
        {
            return double.NegativeInfinity;
        }
    }
}
