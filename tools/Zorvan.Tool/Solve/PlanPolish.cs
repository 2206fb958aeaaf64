using System.Numerics;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// Moves a winning plan toward the middle of what wins: each round tries every waypoint a step each way and every
/// wait and hold a little longer, and keeps the one change under which most of a fixed set of randomly moved copies
/// of the plan still win. The drags stay the same drags; the plan itself must go on winning.
/// </summary>
internal sealed class PlanPolish(WorkerPool pool, int seed)
{
    public const int Samples = 16;
    public const float Radius = 0.4f;
    private const float FirstStep = 0.2f;
    private const float LastStep = 0.05f;
    private const double Longer = 0.2;
    private const int MaxRounds = 12;

    /// <summary>The polished plan and its score: how many of the <see cref="Samples"/> moved copies win.</summary>
    public (SolutionPlan plan, int score) Polish(LevelFile level, SolutionPlan plan, Action<string> log)
    {
        // Seeded apart from the difficulty report's samples, so its win rates stay a fair check of the result.
        var random = new Random(unchecked((seed * 104729 + level.level) * 7919 + 17));
        var noise = Enumerable.Range(0, Samples).Select(_ => Noise.Draw(random, plan)).ToList();
        var score = Score(level, [plan], noise)[0];
        log($"start: {score}/{Samples}");
        var step = FirstStep;
        for (var round = 0; round < MaxRounds && step >= LastStep && score < Samples; round++)
        {
            var candidates = Neighbours(plan, step).ToList();
            var scores = Score(level, candidates, noise);
            var best = Array.IndexOf(scores, scores.Max());
            if (scores[best] <= score)
            {
                step /= 2;
                continue;
            }
            (plan, score) = (candidates[best], scores[best]);
            log($"round {round + 1}: {score}/{Samples}");
        }
        return (plan, score);
    }

    /// <summary>For each plan, how many of its moved copies win; -1 when the plan itself does not.</summary>
    private int[] Score(LevelFile level, IReadOnlyList<SolutionPlan> plans, List<Noise> noise)
    {
        var runs = plans.SelectMany(p => noise.Select(n => n.Apply(p)).Prepend(p)).ToList();
        var wins = PlanJitter.Wins(pool, level, runs);
        var per = noise.Count + 1;
        return [.. plans.Select((_, i) => wins[i * per] ? wins.Skip(i * per + 1).Take(noise.Count).Count(w => w) : -1)];
    }

    private static IEnumerable<SolutionPlan> Neighbours(SolutionPlan plan, float step)
    {
        Vector2[] directions = [new(step, 0f), new(-step, 0f), new(0f, step), new(0f, -step)];
        for (var d = 0; d < plan.drags.Count; d++)
        {
            var drag = plan.drags[d];
            for (var w = 0; w < drag.path.Count; w++)
                foreach (var direction in directions)
                {
                    var at = w;
                    yield return With(plan, d, drag with { path = [.. drag.path.Select((p, i) => i == at ? (Hundredths(p.to + direction), p.seconds) : p)] });
                }
            yield return With(plan, d, drag with { wait = drag.wait + Longer });
            yield return With(plan, d, drag with { hold = drag.hold + Longer });
        }
    }

    /// <summary>Waypoints kept to two decimals, as plans are written by hand.</summary>
    private static Vector2 Hundredths(Vector2 at) => new(MathF.Round(at.X * 100f) / 100f, MathF.Round(at.Y * 100f) / 100f);

    private static SolutionPlan With(SolutionPlan plan, int index, PlannedDrag drag) =>
        new([.. plan.drags.Select((d, i) => i == index ? drag : d)]);

    /// <summary>One moved copy's offsets, drawn once per waypoint and wait, so every candidate meets the same imprecision.</summary>
    private sealed record Noise(Vector2[][] offsets, double[] waits)
    {
        public static Noise Draw(Random random, SolutionPlan plan) => new(
            [.. plan.drags.Select(d => d.path.Select(_ => PlanJitter.InDisc(random, Radius)).ToArray())],
            [.. plan.drags.Select(_ => PlanJitter.WaitJitter * (2 * random.NextDouble() - 1))]);

        public SolutionPlan Apply(SolutionPlan plan) => new([.. plan.drags.Select((d, i) => d with
        {
            wait = Math.Max(0, d.wait + waits[i]),
            path = [.. d.path.Select((p, j) => (p.to + offsets[i][j], p.seconds))],
        })]);
    }
}
