/*
 * Checks what LevelTrial reports for a win, a loss, an unfinished attempt, errors during play and
 * a level that cannot open. The level is JSON text holding a DragGoal, which finishes the map, and
 * a PressTrap, which loses it or throws. Tests alter that text or the script, and Run writes the
 * level to a temporary file before playing it.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Core.Trials;

public sealed class LevelTrialTests : IDisposable
{
    // A goal to drag from (-1, 0) to (2, 1), and a trap at (0, -2).
    private const string Level = """
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
          "children": [ { "name": "Template", "children": [
            { "name": "Dynamic", "children": [
              { "name": "Goal", "position": [-1, 0], "components": [ { "type": "DragGoal", "target": [2, 1] } ] },
              { "name": "Trap", "position": [0, -2], "components": [ { "type": "PressTrap" } ] }
            ] },
            { "name": "Static" }
          ] } ]
        }
        """;

    /// <summary>
    /// The drag is about 3.16 units long and takes one second. At an even pace it comes within the
    /// goal's reach of 0.3 about 0.1 s early, near 1.4 s.
    /// </summary>
    private static readonly PointerScript Solution = new([
        new PointerStep(0.5, PointerAction.Press, new Vector2(-1, 0)),
        new PointerStep(1.5, PointerAction.Move, new Vector2(2, 1)),
        new PointerStep(1.6, PointerAction.Release, new Vector2(2, 1)),
    ]);

    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-trial-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_solution_wins_in_game_time_counted_from_the_level_set_up()
    {
        var result = Run(Level, Solution);

        Assert.Equal(TrialOutcome.Won, result.outcome);
        Assert.True(result.passed);
        // The drag arrives within reach of its target a little before 1.5 s of the attempt.
        Assert.InRange(result.seconds, 1.3, 1.5);
    }

    /// <summary>
    /// The first cut precedes the press at 0.5; the second falls in the middle of the drag.
    /// </summary>
    [Theory]
    [InlineData(0.4)]
    [InlineData(1.0)]
    public void A_solution_cut_short_does_not_win(double cut)
    {
        var result = Run(Level, Solution.CutAt(cut));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
        Assert.False(result.passed);
        // The lower bound leaves room for settling time counted from the last remaining step,
        // which for a cut at 1.0 can be the press at 0.5.
        Assert.InRange(result.seconds, cut + LevelTrial.SettleSeconds - 0.5, cut + LevelTrial.SettleSeconds + 0.1);
    }

    [Fact]
    public void A_wrong_move_loses_at_once()
    {
        // The full solution follows one second later, so a trial that played on after the trap
        // could still win.
        var wrong = new PointerScript([new PointerStep(0.5, PointerAction.Press, new Vector2(0, -2)), .. Solution.steps.Select(s => s with { time = s.time + 1 })]);

        var result = Run(Level, wrong);

        Assert.Equal(TrialOutcome.Lost, result.outcome);
        Assert.InRange(result.seconds, 0.5, 0.6);
    }

    [Fact]
    public void A_level_that_fails_while_it_is_played_does_not_pass_even_when_won()
    {
        // The added field makes the trap throw in its Update, while the goal, a separate object,
        // can still finish the map. Winning and passing therefore differ.
        var result = Run(Level.Replace("\"PressTrap\"", "\"PressTrap\", \"broken\": true"), Solution);

        Assert.Equal(TrialOutcome.Won, result.outcome);
        Assert.False(result.passed);
        Assert.Contains(result.errors, e => e.Contains("trap jammed"));
    }

    [Fact]
    public void A_level_that_cannot_be_opened_is_broken_and_says_why()
    {
        // The text stays valid JSON, but the map lacks its "Dynamic" child, so the failure comes
        // from opening the level and not from parsing it.
        var result = Run(Level.Replace("\"Dynamic\"", "\"Moving\""), Solution);

        Assert.Equal(TrialOutcome.Broken, result.outcome);
        Assert.Contains(result.errors, e => e.Contains("Dynamic"));
    }

    private TrialResult Run(string level, PointerScript solution)
    {
        var file = Path.Combine(folder, "Level 1.json");
        File.WriteAllText(file, level);
        return LevelTrial.Run(new SingleFileLevelSource(file, new PrefabLoader()), 1, solution);
    }
}
