using System.Diagnostics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// How a search is allowed to run: its budget of wall time and of probes (a count gives up on a level at the
/// same point on any machine), how many states it keeps per drag, how long a plan may get.
/// </summary>
internal sealed record SearchSettings(double budgetSeconds, int width = 6, int maxDrags = 10, int maxProbes = int.MaxValue)
{
    public bool Spent(Stopwatch clock, int probes) => clock.Elapsed.TotalSeconds > budgetSeconds || probes >= maxProbes;
}

/// <summary>
/// What a search found: the plan (none when it ran out of budget or of states), the probes it ran and how many
/// of them failed before the plan, and the worst stretch along the plan.
/// </summary>
internal sealed record SearchResult(SolutionPlan? plan, int probes, int failedBefore, float worstStretch, double seconds, bool outOfBudget)
{
    public bool found => plan is not null;

    /// <summary>How far the plan keeps the body from its snap, in stretch ratio.</summary>
    public float margin => Stretch.Limit - worstStretch;
}

/// <summary>
/// Finds a winning plan by a beam search over drags. Every state is reached by replaying its drags from the
/// level's start (the game is deterministic, so that is exact); the drags tried next come from the level's
/// geometry; all drags of one depth are simulated in one batch across the workers, so the shortest plan wins,
/// and among plans of one length the one with the widest stretch margin. States are ranked by
/// <see cref="SearchNode.score"/>, ties by the order they were made in, so a result never depends on which
/// worker finished first: a larger budget only lets the search go deeper.
/// </summary>
internal sealed class PlanSearch(LevelFile level, WorkerPool pool, SearchSettings settings)
{
    /// <summary>Frames a probe plays past its next press, to see a win or a loss that follows a release.</summary>
    public const int LookAheadFrames = 60;

    /// <summary>
    /// Searches with the beam's width, and when that runs out of states without a win, again twice as wide,
    /// for as long as the budget lasts.
    /// </summary>
    public SearchResult Run()
    {
        var clock = Stopwatch.StartNew();
        var root = Root();
        if (root is null)
            return new SearchResult(null, 1, 1, 0f, clock.Elapsed.TotalSeconds, false);
        var probes = 1;
        for (var width = settings.width; ; width *= 2)
        {
            var (result, narrowed) = Run(root, width, clock, probes);
            // Wider is only worth it when the beam left states out.
            if (result.found || result.outOfBudget || !narrowed)
                return result;
            probes = result.probes;
            if (settings.Spent(clock, probes))
                return result with { outOfBudget = true };
        }
    }

    /// <summary>One beam search; whether the beam's width left states out on the way.</summary>
    private (SearchResult result, bool narrowed) Run(SearchNode root, int width, Stopwatch clock, int probes)
    {
        var beam = new List<SearchNode> { root };
        var narrowed = false;
        for (var depth = 1; depth <= settings.maxDrags && beam.Count > 0; depth++)
        {
            if (settings.Spent(clock, probes))
                return (new SearchResult(null, probes, probes, 0f, clock.Elapsed.TotalSeconds, true), narrowed);
            var children = Expand(beam);
            var results = pool.RunAll([.. children.Select(c => new WorkItem(level.path, level.level, c.request, null))]);
            probes += results.Length;
            var wins = Enumerable.Range(0, results.Length).Where(i => results[i].probe is { won: true }).ToList();
            if (wins.Count > 0)
            {
                // Widest margin first, then the earliest made.
                var best = wins.OrderBy(i => results[i].probe!.worstStretch).ThenBy(i => i).First();
                return (new SearchResult(new SolutionPlan(children[best].drags), probes, probes - wins.Count, results[best].probe!.worstStretch, clock.Elapsed.TotalSeconds, false), narrowed);
            }
            (beam, var full) = Select(children, results, width);
            narrowed |= full;
        }
        return (new SearchResult(null, probes, probes, 0f, clock.Elapsed.TotalSeconds, false), narrowed);
    }

    /// <summary>The level as it stands at the first press.</summary>
    private SearchNode? Root()
    {
        var press = SolutionAuthor.FrameAfter(SearchNode.FirstWait);
        var request = new ProbeRequest([], press, null, press - 1, press - 1);
        var result = pool.RunAll([new WorkItem(level.path, level.level, request, null)])[0].probe;
        return result?.snapshot is { } state ? new SearchNode([], [], 0, state, result.worstStretch) : null;
    }

    /// <summary>A drag tried from a state: the plan and script it makes, and the probe that plays it.</summary>
    private sealed record Child(IReadOnlyList<PlannedDrag> drags, IReadOnlyList<PointerStep> steps, double releaseSeconds, ProbeRequest request);

    /// <summary>Every drag worth trying from every state of the beam, as probes.</summary>
    private static List<Child> Expand(List<SearchNode> beam)
    {
        var children = new List<Child>();
        foreach (var node in beam)
        {
            var press = node.nextPressFrame;
            foreach (var point in node.state.points.Where(p => !p.locked))
            {
                foreach (var path in CandidateDrags.For(node.state, point))
                {
                    var drag = CandidateDrags.Drag(point, node.nextWait, path);
                    var steps = new List<PointerStep>(node.steps);
                    var release = SolutionAuthor.Append(steps, drag, point.position, press);
                    var snapshot = SolutionAuthor.FrameAfter(release + SearchNode.Wait) - 1;
                    var request = new ProbeRequest(steps, press, point.name, snapshot, snapshot + LookAheadFrames);
                    children.Add(new Child([.. node.drags, drag], steps, release, request));
                }
            }
        }
        return children;
    }

    /// <summary>The best distinct living states among the probes, at most <paramref name="width"/>, and whether there were more.</summary>
    private static (List<SearchNode> beam, bool narrowed) Select(List<Child> children, WorkResult[] results, int width)
    {
        var ranked = new List<(SearchNode node, int order)>();
        for (var i = 0; i < children.Count; i++)
        {
            if (results[i].probe is not { clean: true, missed: false, snapshot: { } state } probe || probe.outcome == TrialOutcome.Lost)
                continue;
            var child = children[i];
            // A probe plays from the start, so its worst stretch is that of the whole way to this state.
            ranked.Add((new SearchNode(child.drags, child.steps, child.releaseSeconds, state, probe.worstStretch), i));
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var distinct = ranked.OrderBy(r => r.node.score).ThenBy(r => r.order).Select(r => r.node).Where(n => seen.Add(n.signature)).ToList();
        return ([.. distinct.Take(width)], distinct.Count > width);
    }
}
