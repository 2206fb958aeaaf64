using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Verify;

namespace Zorvan.Tool.Author;

/// <summary>
/// <c>author LEVELFILE [PLAN]</c>: turns a level's plan ("Level N.plan.json" beside it unless given) into its
/// solution ("Level N.solution.json"): each drag is pressed where its point is at that moment, found by
/// playing the level up to there. The finished solution is then played once with the body traced, and
/// written only when it wins.
/// <c>author --all</c> does this for every shipped level that has a plan.
/// </summary>
internal static class AuthorCommand
{
    public const string PlanSuffix = ".plan.json";

    public static int Run(string[] args)
    {
        if (args is ["--all"])
            return AuthorAll();
        if (args.Length is not (1 or 2) || LevelFile.NumberOf(args[0]) is not { } level)
        {
            Console.Error.WriteLine("usage: Zorvan.Tool author \"DIR/Level N.json\" [PLAN] | author --all");
            return 2;
        }
        var file = new LevelFile(level, Path.GetFullPath(args[0]));
        return Author(file, args.Length == 2 ? args[1] : PlanPath(file), trace: true);
    }

    /// <summary>Every shipped level that has a plan, authored afresh (after the body's tuning changed, say).</summary>
    private static int AuthorAll()
    {
        var failed = new List<string>();
        foreach (var set in VerifyLevelsCommand.ShippedSets)
        {
            foreach (var file in LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set)).Where(f => File.Exists(PlanPath(f))))
            {
                Console.WriteLine($"== {set}/Level {file.level}");
                if (Author(file, PlanPath(file), trace: false) != 0)
                    failed.Add($"{set}/Level {file.level}");
            }
        }
        Console.WriteLine(failed.Count == 0 ? "every plan wins" : "not won: " + string.Join(", ", failed));
        return failed.Count == 0 ? 0 : 1;
    }

    public static string PlanPath(LevelFile file) => Path.ChangeExtension(file.path, null) + PlanSuffix;

    public static int Author(LevelFile file, string planPath, bool trace)
    {
        var level = file.level;
        SolutionPlan plan;
        try
        {
            plan = SolutionPlan.Load(planPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var source = new SingleFileLevelSource(file.path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        var authored = SolutionAuthor.Author(source, level, plan, trace ? BodyTrace.Frame : null);
        if (authored.script is null || authored.result is null)
        {
            Console.Error.WriteLine(authored.error);
            return 1;
        }
        foreach (var miss in authored.misses)
            Console.WriteLine("  MISS " + miss);
        foreach (var close in authored.closeCalls)
            Console.WriteLine("  CLOSE CALL " + close);
        var result = authored.result;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.outcome} after {result.seconds:0.00} s{(result.errors.Count > 0 ? ", first error: " + result.errors[0] : "")}"));
        if (!authored.wins)
        {
            // A solution that does not win never replaces one that may.
            Console.WriteLine($"not written: {file.solutionPath}");
            return 1;
        }
        PointerScriptFile.Save(file.solutionPath, authored.script);
        Console.WriteLine($"wrote {file.solutionPath}");
        return 0;
    }
}
