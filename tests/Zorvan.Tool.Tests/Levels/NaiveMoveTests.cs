using System.Numerics;
using System.Text.Json.Nodes;
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;
using Zorvan.Tool.Solve;

namespace Zorvan.Tool.Tests.Levels;

/// <summary>
/// The moves a new player tries first — the hand nearer the goal pulled straight at it, and both hands thrown
/// high with the feet let go — win none of the shipped levels after the first: each needs its own idea.
/// </summary>
public sealed class NaiveMoveTests
{
    private const float FaceAboveBody = 0.6f;

    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var set in new[] { "Zorvan1", "Zorvan" })
            foreach (var file in LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set)).Where(f => f.level > 1))
                data.Add(set, file.level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_straight_pull_toward_the_goal_does_not_win(string set, int level)
    {
        var (path, body, goals) = Read(set, level);
        var face = body + new Vector2(0f, FaceAboveBody);
        var goal = goals.MinBy(g => Vector2.Distance(g, face));
        var hand = goal.X < body.X ? "Hand L" : "Hand R";
        var pull = new SolutionPlan([new PlannedDrag(hand, SearchNode.FirstWait, [(goal, 0.8)], CandidateDrags.Hold, false)]);

        var outcome = Play(path, level, pull);

        // It ends short of the goal (a roof, a slab or the reach stops it) or in a hazard or a snap.
        Assert.True(outcome is TrialOutcome.Lost or TrialOutcome.Unfinished, $"{set}/Level {level}: {hand} pulled straight to {goal} ends {outcome}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Both_hands_high_and_the_feet_let_go_does_not_win(string set, int level)
    {
        var (path, _, _) = Read(set, level);
        PlannedDrag Up(string point, float by) => new(point, 0.3, [(new Vector2(0f, by), 0.6)], CandidateDrags.Hold, true);
        var reach = new SolutionPlan([Up("Hand L", 2.5f), Up("Hand R", 2.5f), Up("Foot L", 0.7f), Up("Foot R", 0.7f)]);

        var outcome = Play(path, level, reach);

        Assert.True(outcome != TrialOutcome.Won, $"{set}/Level {level}: both hands high wins");
    }

    private static TrialOutcome? Play(string path, int level, SolutionPlan plan)
    {
        var source = new SingleFileLevelSource(path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        return SolutionAuthor.Author(source, level, plan).result?.outcome;
    }

    /// <summary>The level's file, where its body starts and where its goals (the smiley or the little guys) hang.</summary>
    private static (string path, Vector2 body, List<Vector2> goals) Read(string set, int level)
    {
        var path = Path.Combine(Application.contentPath, FileLevelSource.Folder, set, $"Level {level}.json");
        var parts = JsonNode.Parse(File.ReadAllText(path))!["children"]![0]!["children"]!.AsArray();
        var dynamic = parts.First(n => (string?)n?["name"] == LevelMap.DynamicName)!;
        var objects = dynamic["children"]!.AsArray().Select(n => n!).ToList();
        Vector2 At(JsonNode o) => new((float)o["position"]![0]!, (float)o["position"]![1]!);
        var body = At(objects.First(o => (string?)o["prefab"] == "RopeBody"));
        var goals = objects.Where(o => (string?)o["name"] == "Checkpoint" || (string?)o["prefab"] == "Target").Select(At).ToList();
        Assert.NotEmpty(goals);
        return (path, body, goals);
    }
}
