using System.Globalization;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// <c>polish LEVELFILE [--workers N] [--seed N]</c>: makes the level's stored plan tolerate a player's imprecision
/// better (see <see cref="PlanPolish"/>), prints its win rates with waypoints moved by up to 0.2 and 0.4 before and
/// after, and writes the plan back and authors its solution only when both rates are no worse and one is better.
/// </summary>
internal static class PolishCommand
{
    public static int Run(string[] args)
    {
        if (!SolveOptions.TryParse(args, out var options, out var rest, out var error) || rest.Count != 1 || LevelFile.NumberOf(rest[0]) is not { } number)
        {
            Console.Error.WriteLine(error ?? "usage: Zorvan.Tool polish \"DIR/Level N.json\" [--workers N] [--seed N]");
            return 2;
        }
        var level = new LevelFile(number, Path.GetFullPath(rest[0]));
        var planPath = AuthorCommand.PlanPath(level);
        if (!File.Exists(planPath))
        {
            Console.Error.WriteLine($"{planPath}: no plan to polish");
            return 1;
        }
        var plan = SolutionPlan.Load(planPath);
        using var pool = new WorkerPool(options.workers);
        var jitter = new PlanJitter(pool, options.seed);
        var before = (jitter.WinRate(level, plan, 0.2f), jitter.WinRate(level, plan, 0.4f));
        var (polished, _) = new PlanPolish(pool, options.seed).Polish(level, plan, line => Console.WriteLine("  " + line));
        var after = (jitter.WinRate(level, polished, 0.2f), jitter.WinRate(level, polished, 0.4f));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stored@0.2 {before.Item1 * 100:0} % -> {after.Item1 * 100:0} %, stored@0.4 {before.Item2 * 100:0} % -> {after.Item2 * 100:0} %"));
        if (after.Item1 < before.Item1 || after.Item2 < before.Item2 || after == before)
        {
            Console.WriteLine("kept the stored plan");
            return 0;
        }
        PlanFile.Save(planPath, polished);
        Console.WriteLine($"wrote {planPath}");
        return AuthorCommand.Author(level, planPath, trace: false);
    }
}
