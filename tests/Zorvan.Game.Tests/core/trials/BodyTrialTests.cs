using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>The shipped rope body on a floor, a platform above it to the right and the checkpoint under the platform.</summary>
public sealed class BodyTrialTests : IDisposable
{
    private const string Level = """
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
          "children": [ { "name": "Template", "children": [
            { "name": "Dynamic", "children": [
              { "name": "Checkpoint", "position": [0.55, -1.6], "components": [
                { "type": "CircleCollider2D", "circleRadius": 0.45, "trigger": true }, { "type": "CheckPoint" } ] },
              { "prefab": "RopeBody", "position": [-1.3, -2.25], "overrides": [
                { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
                { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } } ] }
            ] },
            { "name": "Static", "children": [
              { "name": "Floor", "tag": "Ground", "position": [0, -5.6], "components": [ { "type": "BoxCollider2D", "boxSize": [10, 3.6] } ] },
              { "name": "Platform", "tag": "Ground", "position": [1.2, -0.3], "components": [ { "type": "BoxCollider2D", "boxSize": [2.4, 0.6] } ] }
            ] }
          ] } ]
        }
        """;

    /// <summary>The right hand, caught as the body slumps at the start, pulled up under the platform and let go.</summary>
    private static readonly PointerScript Solution = new([
        new PointerStep(0.3, PointerAction.Press, new Vector2(-0.5f, -1.75f)),
        new PointerStep(0.8, PointerAction.Move, new Vector2(0.2f, -1.2f)),
        new PointerStep(1.1, PointerAction.Move, new Vector2(1.2f, -0.3f)),
        new PointerStep(1.4, PointerAction.Release, new Vector2(1.2f, -0.3f)),
    ]);

    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-body-trial-").FullName, "Level 1.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Theory]
    [InlineData(10, TrialOutcome.Won)]
    [InlineData(0.6, TrialOutcome.Unfinished)]
    [InlineData(0.2, TrialOutcome.Unfinished)]
    public void The_solution_wins_and_the_same_solution_cut_short_does_not(double cut, TrialOutcome expected)
    {
        var result = Run(Solution.CutAt(cut));

        Assert.Equal(expected, result.outcome);
        Assert.Empty(result.errors);
    }

    [Fact]
    public void Stretching_a_limb_past_its_limit_loses()
    {
        var overreach = new PointerScript([
            Solution.steps[0],
            new PointerStep(0.9, PointerAction.Move, new Vector2(-2.7f, 3.4f)),
            new PointerStep(2.3, PointerAction.Release, new Vector2(-2.7f, 3.4f)),
        ]);

        var result = Run(overreach);

        Assert.Equal(TrialOutcome.Lost, result.outcome);
        Assert.InRange(result.seconds, 0.3, 2.3);
    }

    [Fact]
    public void A_plan_becomes_a_winning_solution_pressed_where_the_falling_hand_has_got_to()
    {
        var plan = new SolutionPlan([new PlannedDrag("Hand R", 0.5, [(new Vector2(0.2f, -1.2f), 0.5), (new Vector2(1.2f, -0.3f), 0.3)], 0.3, false)]);

        var authored = SolutionAuthor.Author(Source(), 1, plan);

        Assert.True(authored.wins, authored.error ?? string.Join("; ", authored.misses));
        var press = authored.script!.steps[0];
        Assert.Equal(PointerAction.Press, press.action);
        // The hand starts at shoulder height (y -1.3) and is well on its way down when it is pressed.
        Assert.True(press.position.Y < -1.9f, $"pressed at {press.position}");
    }

    [Fact]
    public void A_plan_that_drags_on_after_the_level_is_won_says_so()
    {
        var up = new PlannedDrag("Hand R", 0.5, [(new Vector2(0.2f, -1.2f), 0.5), (new Vector2(1.2f, -0.3f), 0.3)], 0.3, false);
        var plan = new SolutionPlan([up, up with { point = "Hand L", wait = 2.0 }]);

        var authored = SolutionAuthor.Author(Source(), 1, plan);

        Assert.False(authored.wins);
        Assert.Null(authored.script);
        Assert.Contains("Hand L", authored.error);
    }

    private SingleFileLevelSource Source()
    {
        File.WriteAllText(file, Level);
        return new SingleFileLevelSource(file, new PrefabLoader(null, PrefabLibrary.FromContent()));
    }

    private TrialResult Run(PointerScript solution) => LevelTrial.Run(Source(), 1, solution);
}
