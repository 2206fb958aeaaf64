/*
 * Runs each shipped level with an empty script and measures the body's handles on every frame
 * through the callback of LevelTrial.Run. Two figures are kept per level: the smallest distance
 * between two handles and the farthest any handle moved from its first seen position. Levels
 * outside either limit are reported together.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>Before the player touches anything, every shipped level shows its body spread out, not in a heap.</summary>
public sealed class StartPoseTests
{
    /// <summary>
    /// Two seconds at 60 frames a second.
    /// </summary>
    private const int Frames = 120;
    private const float Apart = 0.5f;

    // A handle put against a wall is nudged out of it; a slump moves handles a unit and more.
    private const float MaxDrift = 0.3f;

    [Theory]
    [InlineData("Zorvan1")]
    [InlineData("Zorvan")]
    public void For_the_first_two_seconds_the_four_handles_stay_apart_and_near_where_the_level_put_them(string set)
    {
        var loader = new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());
        var problems = new List<string>();
        foreach (var file in LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set)))
        {
            Vector2[]? first = null;
            var closest = float.MaxValue;
            var drift = 0f;
            LevelTrial.Run(new SingleFileLevelSource(file.path, loader), file.level, new PointerScript([]), _ =>
            {
                // Frames without a body are skipped, so measuring starts when one exists.
                if (MainController.Instance is not { } body)
                    return;
                var at = body.listMainPoints.Select(p => p.transform.position.Xy()).ToArray();
                // The first pose seen is the baseline. Handles are matched to it by index, so
                // listMainPoints must keep its order during the run.
                first ??= at;
                for (var i = 0; i < at.Length; i++)
                {
                    drift = MathF.Max(drift, Vector2.Distance(at[i], first[i]));
                    // Starting at i + 1 compares each pair once and never a handle with itself;
                    // four handles make six pairs.
                    for (var j = i + 1; j < at.Length; j++)
                        closest = MathF.Min(closest, Vector2.Distance(at[i], at[j]));
                }
            }, Frames);
            if (closest < Apart || drift > MaxDrift)
                problems.Add($"Level {file.level}: handles {closest:0.00} apart at the closest, one moved {drift:0.00}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
