using Zorvan.Engine.Serialization;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Core;
using Zorvan.Tool.Author;
using Zorvan.Tool.Solve;

namespace Zorvan.Tool.Tests.Solve;

/// <summary>The solver on small levels whose shortest plans are known, solved in this process on small budgets.</summary>
public sealed class PlanSearchTests
{
    private static LevelFile Fixture(string name) => new(1, Path.Combine(AppContext.BaseDirectory, "Fixtures", name, "Level 1.json"));

    /// <summary>
    /// The search is deterministic, so the budget only decides whether it may finish: tests give it room enough
    /// for a loaded machine rather than a time the answer depends on.
    /// </summary>
    private const double Unhurried = 900;

    private static SearchResult Solve(string fixture, double budget = Unhurried, int workers = 1)
    {
        using var pool = new WorkerPool(workers);
        return new PlanSearch(Fixture(fixture), pool, new SearchSettings(budget)).Run();
    }

    /// <summary>The plan played as <c>author</c> plays it, each press landing where its point has got to.</summary>
    private static bool WinsThroughAuthor(string fixture, SolutionPlan plan)
    {
        var source = new SingleFileLevelSource(Fixture(fixture).path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        return SolutionAuthor.Author(source, 1, plan).wins;
    }

    [Theory]
    [InlineData("one-drag", 1)]
    [InlineData("two-drags", 2)]
    public void Finds_the_shortest_plan_and_it_wins_as_authored(string fixture, int drags)
    {
        var result = Solve(fixture);

        Assert.True(result.found);
        Assert.Equal(drags, result.plan!.drags.Count);
        Assert.InRange(result.margin, 0.01f, Stretch.Limit);
        Assert.True(WinsThroughAuthor(fixture, result.plan));
    }

    [Fact]
    public void Anchors_a_hand_on_the_wall_when_the_goal_is_out_of_reach_from_the_floor()
    {
        var result = Solve("wall");

        Assert.True(result.found);
        // The wall's left face is at x = 1.8; a drag that ends against it holds there.
        Assert.Contains(result.plan!.drags, d => Math.Abs(d.path[^1].to.X - 1.8f) < 0.15f);
        Assert.True(WinsThroughAuthor("wall", result.plan));
    }

    [Fact]
    public void Goes_round_a_greedy_first_move_that_kills()
    {
        // The straight pull toward the goal takes the face through the spiky monster.
        var greedy = new PlannedDrag("Hand R", SearchNode.FirstWait, [(new System.Numerics.Vector2(1.6f, -1.3f), 0.6)], 0.3, false);
        var source = new SingleFileLevelSource(Fixture("greedy-kills").path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        Assert.Equal(TrialOutcome.Lost, SolutionAuthor.Author(source, 1, new SolutionPlan([greedy])).result?.outcome);

        var result = Solve("greedy-kills");

        Assert.True(result.found);
        Assert.True(WinsThroughAuthor("greedy-kills", result.plan!));
    }

    [Fact]
    public void An_unreachable_goal_is_not_solved_within_the_budget()
    {
        var result = Solve("unsolvable", 3);

        Assert.False(result.found);
        Assert.Null(result.plan);
        Assert.True(result.probes > 1);
    }

    [Fact]
    public void Workers_in_other_processes_find_the_same_plan_as_this_process()
    {
        var here = Solve("one-drag");
        var there = Solve("one-drag", workers: 2);

        Assert.Equal(PlanFile.ToJson(here.plan!), PlanFile.ToJson(there.plan!));
        Assert.Equal(here.probes, there.probes);
    }
}
