/*
 * Polishes a plan that wins only narrowly, then checks that its score rose and that the result
 * still wins when played by SolutionAuthor.
 */
using System.Numerics;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;
using Zorvan.Tool.Solve;

namespace Zorvan.Tool.Tests.Solve;

public sealed class PlanPolishTests
{
    private static readonly LevelFile Level = new(1, Path.Combine(AppContext.BaseDirectory, "Fixtures", "one-drag", "Level 1.json"));

    [Fact]
    public void A_plan_that_barely_wins_comes_out_winning_more_of_its_moved_copies_and_still_wins_as_authored()
    {
        // The hand pulled past the smiley, so that moving the pull a little further misses it.
        var barely = new SolutionPlan([new PlannedDrag("Hand R", 0.4, [(new Vector2(1.35f, -1.2f), 0.6)], 0.3, false)]);
        using var pool = new WorkerPool(4);
        var lines = new List<string>();

        var (plan, score) = new PlanPolish(pool, seed: 1).Polish(Level, barely, lines.Add);

        // The starting score is read from the first log line, split at spaces and slashes: a line
        // shaped like "word 12/40" yields 12. Changing that line's wording can break this parse.
        var start = int.Parse(lines[0].Split(' ', '/')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The upper bound leaves room for the strict gain asserted next.
        Assert.InRange(start, 0, PlanPolish.Samples - 2);
        Assert.True(score > start, string.Join("\n", lines));
        Assert.Single(plan.drags);
        var source = new SingleFileLevelSource(Level.path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        Assert.True(SolutionAuthor.Author(source, 1, plan).wins);
    }
}
