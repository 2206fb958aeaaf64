using System.Numerics;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// How much a plan tolerates: the win rate when every waypoint is moved at random (and every wait changed),
/// and the precision it needs — the largest shift of all its waypoints, in any of eight directions, that
/// still wins.
/// </summary>
internal sealed class PlanJitter(WorkerPool pool, int seed)
{
    public const int Samples = 24;
    public const double WaitJitter = 0.4;

    /// <summary>The shifts tried for precision, smallest first.</summary>
    public static readonly float[] Shifts = [0.05f, 0.1f, 0.2f, 0.3f, 0.4f];

    /// <summary>The share of <see cref="Samples"/> randomly moved copies of <paramref name="plan"/> that still win.</summary>
    public double WinRate(LevelFile level, SolutionPlan plan, float radius)
    {
        // Mixed by hand: HashCode.Combine differs from process to process.
        var random = new Random(unchecked((seed * 7919 + level.level) * 7919 + (int)MathF.Round(radius * 1000)));
        var copies = Enumerable.Range(0, Samples).Select(_ => Moved(plan, () => InDisc(random, radius), () => WaitJitter * (2 * random.NextDouble() - 1))).ToList();
        return Wins(level, copies).Count(w => w) / (double)Samples;
    }

    /// <summary>The largest of <see cref="Shifts"/> by which every waypoint may move and the plan still wins; 0 when even the smallest fails.</summary>
    public float Precision(LevelFile level, SolutionPlan plan)
    {
        var directions = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4))).ToList();
        var copies = Shifts.SelectMany(shift => directions.Select(d => Moved(plan, () => d * shift, () => 0))).ToList();
        var wins = Wins(level, copies);
        var tolerated = 0f;
        for (var s = 0; s < Shifts.Length; s++)
        {
            if (!wins.Skip(s * directions.Count).Take(directions.Count).All(w => w))
                break;
            tolerated = Shifts[s];
        }
        return tolerated;
    }

    private bool[] Wins(LevelFile level, List<SolutionPlan> plans) => Wins(pool, level, plans);

    /// <summary>Whether each of <paramref name="plans"/> wins <paramref name="level"/>, in their order.</summary>
    public static bool[] Wins(WorkerPool pool, LevelFile level, IReadOnlyList<SolutionPlan> plans) =>
        [.. pool.RunAll([.. plans.Select(p => new WorkItem(level.path, level.level, null, new PlanRequest(p.drags)))]).Select(r => r.planWins)];

    /// <summary>Every waypoint moved by what <paramref name="offset"/> gives, every wait changed by what <paramref name="wait"/> gives.</summary>
    public static SolutionPlan Moved(SolutionPlan plan, Func<Vector2> offset, Func<double> wait) =>
        new([.. plan.drags.Select(d => d with
        {
            wait = Math.Max(0, d.wait + wait()),
            path = [.. d.path.Select(p => (p.to + offset(), p.seconds))],
        })]);

    public static Vector2 InDisc(Random random, float radius)
    {
        var angle = random.NextDouble() * 2 * Math.PI;
        var length = radius * Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * length), (float)(Math.Sin(angle) * length));
    }
}
