using System.Globalization;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// <c>verify-levels --difficulty</c>: solves every level of a set afresh and prints one table of how hard each
/// is, with the stored plan's win rates under a player's imprecision; fails when a level's shortest win is
/// below the minimum its file asks for. With <c>--par</c> each solved level's file gets the plan's drags as its par.
/// </summary>
internal static class DifficultyReport
{
    public static int Run(IReadOnlyList<(string label, IReadOnlyList<LevelFile> files)> sets, SolveOptions options)
    {
        using var pool = new WorkerPool(options.workers);
        Console.WriteLine(LevelDifficulty.Header);
        var shortcuts = new List<string>();
        foreach (var (label, files) in sets)
        {
            foreach (var file in files)
            {
                var name = $"{label}/Level {file.level.ToString(CultureInfo.InvariantCulture)}";
                var planPath = AuthorCommand.PlanPath(file);
                var stored = File.Exists(planPath) ? SolutionPlan.Load(planPath) : null;
                var difficulty = SolveCommand.Measure(file, name, pool, options, stored);
                Console.WriteLine(difficulty.Row());
                if (options.writePar && difficulty.search.plan is { } plan && LevelFields.Read(file.path, LevelFields.Par) != plan.drags.Count)
                    LevelFields.Write(file.path, LevelFields.Par, plan.drags.Count);
                if (difficulty.tooShort)
                    shortcuts.Add(name);
            }
        }
        Console.WriteLine(shortcuts.Count == 0 ? "no level is won in fewer drags than its minimum" : "won in fewer drags than their minimum: " + string.Join(", ", shortcuts));
        return shortcuts.Count == 0 ? 0 : 1;
    }
}
