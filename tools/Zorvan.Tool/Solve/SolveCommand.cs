using System.Globalization;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// <c>solve LEVELFILE [--budget SECONDS] [--out PLAN] [--par] [--workers N] [--width N] [--seed N]</c>: searches for
/// a winning plan without reading the level's own, prints it with the level's difficulty, and writes it (to
/// PLAN, or beside the level when it has no plan yet) and, through <c>author</c>, the solution. <c>--par</c>
/// writes the plan's drag count into the level file as its par.
/// </summary>
internal static class SolveCommand
{
    public const double DefaultBudget = 60;

    public static int Run(string[] args)
    {
        if (!SolveOptions.TryParse(args, out var options, out var rest, out var error) || rest.Count != 1 || LevelFile.NumberOf(rest[0]) is not { } number)
        {
            Console.Error.WriteLine(error ?? "usage: Zorvan.Tool solve \"DIR/Level N.json\" [--budget SECONDS] [--out PLAN] [--par] [--workers N] [--width N] [--seed N]");
            return 2;
        }
        var level = new LevelFile(number, Path.GetFullPath(rest[0]));
        using var pool = new WorkerPool(options.workers);
        var difficulty = Measure(level, Path.GetFileName(Path.GetDirectoryName(level.path)) + "/Level " + number.ToString(CultureInfo.InvariantCulture), pool, options, stored: null);
        Console.WriteLine(LevelDifficulty.Header);
        Console.WriteLine(difficulty.Row());
        if (difficulty.search.plan is not { } plan)
        {
            Console.WriteLine(difficulty.search.outOfBudget ? "not solved within the budget" : "not solved: no drag the search tried leads on");
            return 1;
        }
        Console.WriteLine(PlanFile.ToJson(plan));
        var planPath = options.output ?? AuthorCommand.PlanPath(level);
        if (options.output is null && File.Exists(planPath))
        {
            Console.WriteLine($"not written: the level has a plan already ({planPath}); pass --out to write this one elsewhere");
            return 0;
        }
        return Write(level, plan, planPath, options.writePar);
    }

    /// <summary>
    /// For a level without a solution: solves it within the budget and writes its plan and solution beside it.
    /// False when no plan was found or the solution did not win.
    /// </summary>
    public static bool SolveMissing(LevelFile level, WorkerPool pool, SolveOptions options)
    {
        var search = new PlanSearch(level, pool, new SearchSettings(options.budget, options.width)).Run();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  solve: {(search.plan is { } p ? $"{p.drags.Count} drag(s)" : "no plan")} in {search.seconds:0.0} s, {search.probes} probes"));
        return search.plan is { } plan && Write(level, plan, AuthorCommand.PlanPath(level), options.writePar) == 0;
    }

    private static int Write(LevelFile level, SolutionPlan plan, string planPath, bool writePar)
    {
        PlanFile.Save(planPath, plan);
        Console.WriteLine($"wrote {planPath}");
        if (writePar)
        {
            LevelFields.Write(level.path, LevelFields.Par, plan.drags.Count);
            Console.WriteLine($"par {plan.drags.Count} written to {level.path}");
        }
        return AuthorCommand.Author(level, planPath, trace: false);
    }

    /// <summary>Solves <paramref name="level"/> and measures its difficulty; the stored plan's win rates when one is given.</summary>
    public static LevelDifficulty Measure(LevelFile level, string name, WorkerPool pool, SolveOptions options, SolutionPlan? stored)
    {
        var search = new PlanSearch(level, pool, new SearchSettings(options.budget, options.width)).Run();
        var jitter = new PlanJitter(pool, options.seed);
        float? precision = search.plan is { } plan ? jitter.Precision(level, plan) : null;
        double? win02 = stored is null ? null : jitter.WinRate(level, stored, 0.2f);
        double? win04 = stored is null ? null : jitter.WinRate(level, stored, 0.4f);
        return new LevelDifficulty(name, search, precision, win02, win04, LevelFields.Read(level.path, LevelFields.MinimumShortestWin));
    }
}
