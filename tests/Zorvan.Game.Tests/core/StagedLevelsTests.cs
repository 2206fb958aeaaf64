using System.Numerics;
using System.Text.Json;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Core;

/// <summary>
/// Levels authored ahead of the ones before them, kept in a folder the game does not read until they ship: they
/// must already be whole, won by their solutions, lost or left unfinished by the naive pull, and hinted in every
/// language.
/// </summary>
public sealed class StagedLevelsTests
{
    public const string Folder = "levels-staged";

    private static readonly string[] Sets = ["Zorvan1", "Zorvan"];

    private static readonly string[] Languages = ["en", "fr", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru", "tr", "ar"];

    private static string SetFolder(string set) => Path.Combine(Application.contentPath, Folder, set);

    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var set in Sets)
            foreach (var file in LevelFile.In(SetFolder(set)))
                data.Add(set, file.level);
        return data;
    }

    [Fact]
    public void Both_sets_stage_the_same_levels_past_the_shipped_ones_each_with_its_plan_and_solution()
    {
        var numbers = Sets.Select(set => LevelFile.In(SetFolder(set)).Select(f => f.level).ToList()).ToList();
        var shipped = Sets.Select(set => LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set)).Max(f => f.level)).Max();

        Assert.Equal(numbers[0], numbers[1]);
        if (numbers[0].Count == 0)
            return;
        // A staged level may follow the shipped ones directly: it waits until it is fit to ship.
        Assert.True(numbers[0][0] > shipped, $"staged level {numbers[0][0]} is shipped too");
        foreach (var set in Sets)
            Assert.All(LevelFile.In(SetFolder(set)), f =>
            {
                Assert.True(File.Exists(f.solutionPath), $"{f.path} has no solution");
                Assert.True(File.Exists(Path.ChangeExtension(f.path, null) + ".plan.json"), $"{f.path} has no plan");
            });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Its_solution_wins_and_pulling_the_nearest_hand_straight_at_the_goal_does_not(string set, int level)
    {
        var file = LevelFile.In(SetFolder(set)).Single(f => f.level == level);
        var source = new SingleFileLevelSource(file.path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));

        Assert.Equal(TrialOutcome.Won, LevelTrial.Run(source, level, PointerScriptFile.Load(file.solutionPath)).outcome);
        Assert.NotEqual(TrialOutcome.Won, LevelTrial.Run(source, level, NaivePull(source, level)).outcome);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void It_has_a_text_hint_in_every_language(string set, int level)
    {
        foreach (var code in Languages)
        {
            using var vocabulary = JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.contentPath, "localization", $"Vocabularies_{code}.json")));
            var hint = vocabulary.RootElement.GetProperty("_vocabularyEntries").EnumerateArray()
                .FirstOrDefault(e => e.GetProperty("ID").GetString() == "Hint/Level" + level);
            Assert.True(hint.ValueKind == JsonValueKind.Object && hint.GetProperty("Content").GetString() is { Length: > 0 }, $"{set}/Level {level}: no hint in {code}");
        }
    }

    /// <summary>
    /// What a player tries first: the hand nearest the goal, pressed where it hangs a moment in, dragged straight at
    /// the goal and held there.
    /// </summary>
    private static PointerScript NaivePull(ILevelSource source, int level)
    {
        const double at = 0.4;
        Vector2 hand = default, goal = default;
        LevelTrial.Run(source, level, new PointerScript([]), frame =>
        {
            if (frame != (int)(at * 60) || MainController.Instance is not { } body)
                return;
            goal = (CheckPoint.Instance?.transform.position ?? Vector3.Zero).Xy();
            hand = body.listMainPoints.Where(p => p.name.StartsWith("Hand", StringComparison.Ordinal))
                .Select(p => p.transform.position.Xy()).MinBy(p => Vector2.Distance(p, goal));
        }, (int)(at * 60) + 1);
        Assert.True(hand != default && goal != default, "the naive pull found no hand or no goal");
        return new PointerScript([
            new(at, PointerAction.Press, hand),
            new(at + 0.6, PointerAction.Move, goal),
            new(at + 3.0, PointerAction.Release, goal),
        ]);
    }
}
