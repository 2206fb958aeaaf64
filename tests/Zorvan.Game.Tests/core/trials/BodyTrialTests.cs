using System.Numerics;
using Zorvan.Engine.Input.Replay;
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

    /// <summary>The right hand, slumped on the floor after a second, pulled up under the platform and let go.</summary>
    private static readonly PointerScript Solution = new([
        new PointerStep(0.99, PointerAction.Press, new Vector2(-0.52f, -3.7f)),
        new PointerStep(1.49, PointerAction.Move, new Vector2(0.2f, -1.2f)),
        new PointerStep(1.79, PointerAction.Move, new Vector2(1.2f, -0.3f)),
        new PointerStep(2.09, PointerAction.Release, new Vector2(1.2f, -0.3f)),
    ]);

    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-body-trial-").FullName, "Level 1.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Theory]
    [InlineData(10, TrialOutcome.Won)]
    [InlineData(1.3, TrialOutcome.Unfinished)]
    [InlineData(0.9, TrialOutcome.Unfinished)]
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
            new PointerStep(1.6, PointerAction.Move, new Vector2(-2.7f, 3.4f)),
            new PointerStep(3.0, PointerAction.Release, new Vector2(-2.7f, 3.4f)),
        ]);

        var result = Run(overreach);

        Assert.Equal(TrialOutcome.Lost, result.outcome);
        Assert.InRange(result.seconds, 1.0, 3.0);
    }

    private TrialResult Run(PointerScript solution)
    {
        File.WriteAllText(file, Level);
        return LevelTrial.Run(new SingleFileLevelSource(file, new PrefabLoader(null, PrefabLibrary.FromContent())), 1, solution);
    }
}
