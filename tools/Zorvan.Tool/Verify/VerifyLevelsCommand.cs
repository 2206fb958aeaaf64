/*
 * Checks levels by replaying their stored solutions and reporting which are won. Run takes out its
 * own flags, lets SolveOptions claim the solver's, then removes --only, so that TryFolders sees
 * just what selects the folders. It walks the folders in order, solving missing solutions first if
 * asked, and Verify turns each replay into a verdict and a printable line. Bad arguments exit with
 * 2, any failure with 1, and the difficulty table returns its own code.
 */
using System.Diagnostics;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Solve;

namespace Zorvan.Tool.Verify;

/// <summary>
/// <c>verify-levels [--dir DIR] [--only N] [--trace] [--solve-missing] [--difficulty] [--budget S]</c>: replays every
/// level's solution headless, the shipped sets or the level files of DIR, one line per level and a closing
/// count; exit code 1 when any level is not won. <c>--only N</c> plays level N alone; <c>--trace</c> prints the
/// body's state as it plays; <c>--solve-missing</c> first solves the levels that have no solution;
/// <c>--difficulty</c> prints the solver's difficulty table of the levels instead.
/// </summary>
internal static class VerifyLevelsCommand
{
    public static readonly string[] ShippedSets = ["Zorvan1", "Zorvan"];

    public static int Run(string[] args)
    {
        var trace = args.Contains("--trace");
        var difficulty = args.Contains("--difficulty");
        var solveMissing = args.Contains("--solve-missing");
        // The three bare flags must go before parsing: SolveOptions would pass them on in rest,
        // and TryFolders refuses what it does not know.
        if (!SolveOptions.TryParse([.. args.Where(a => a is not ("--trace" or "--difficulty" or "--solve-missing"))], out var solving, out var rest, out var optionError))
            return Usage(optionError ?? "");
        args = [.. rest];
        int? only = null;
        if (Array.IndexOf(args, "--only") is var at and >= 0)
        {
            // NumberStyles.None accepts digits alone, so a sign, a space or a decimal point gives
            // the usage error.
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                return Usage("--only needs a level number");
            only = n;
            // Cuts out the option and its number: --dir D --only 7 becomes --dir D, a shape
            // TryFolders accepts. A second --only would stay behind and be refused there.
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        if (!TryFolders(args, out var folders, out var error))
            return Usage(error);
        // The table takes the place of the replay: the loop below is not reached, and neither
        // --trace nor --solve-missing is passed on.
        if (difficulty)
            return DifficultyReport.Run([.. folders.Select(f => (f.label, (IReadOnlyList<LevelFile>)[.. LevelFile.In(f.folder).Where(l => only is null || l.level == only)]))], solving);
        // Workers start only when a level needs solving.
        var solver = new Lazy<WorkerPool>(() => new WorkerPool(solving.workers));
        var loader = new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());
        var passed = 0;
        var failed = 0;
        var simulated = 0.0;
        var clock = Stopwatch.StartNew();
        foreach (var (label, folder) in folders)
        {
            var files = LevelFile.In(folder).Where(f => only is null || f.level == only).ToList();
            if (files.Count == 0)
            {
                Console.WriteLine($"{label}: no level files in {folder}");
                // An empty selection counts as one failure for its folder, so a wrong folder or an
                // --only number without a file cannot end in exit code 0.
                failed++;
            }
            foreach (var file in files)
            {
                // This has to come before Verify, which loads the solution from the same path. A
                // solution file that exists but cannot be loaded is not solved again; Verify
                // reports it as failed.
                if (solveMissing && !File.Exists(file.solutionPath))
                {
                    Console.WriteLine($"{label}/Level {file.level.ToString(CultureInfo.InvariantCulture)}: no solution, solving");
                    SolveCommand.SolveMissing(file, solver.Value, solving);
                }
                var (ok, line, seconds) = Verify(label, file, loader, trace);
                Console.WriteLine(line);
                simulated += seconds;
                if (ok)
                    passed++;
                else
                    failed++;
            }
        }
        // Reading Value would itself start the workers, so it is touched only if some level needed
        // solving. Dispose then closes the workers' input and waits for them to exit.
        if (solver.IsValueCreated)
            solver.Value.Dispose();
        var wall = clock.Elapsed.TotalSeconds;
        // The wall time covers the whole loop, solving included. With 120 s simulated in 4 s this
        // prints 30x; the lower bound keeps the division away from zero.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {simulated:0.0} s in {wall:0.00} s ({simulated / Math.Max(wall, 1e-6):0}x real time)"));
        Console.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static int Usage(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine("usage: Zorvan.Tool verify-levels [--dir DIR] [--only N] [--trace] [--solve-missing] [--difficulty] [--budget SECONDS] [--workers N]");
        return 2;
    }

    private static (bool ok, string line, double seconds) Verify(string label, LevelFile file, PrefabLoader loader, bool trace)
    {
        var name = $"{label}/Level {file.level.ToString(CultureInfo.InvariantCulture)}";
        PointerScript solution;
        try
        {
            solution = PointerScriptFile.Load(file.solutionPath);
        }
        catch (PointerScriptException e)
        {
            // A solution that cannot be loaded becomes a failed line with no simulated time, so
            // the run goes on to the next level.
            return (false, $"{name,-16} FAILED  no usable solution: {e.Message}", 0);
        }
        if (trace)
            Console.WriteLine(name);
        var clock = Stopwatch.StartNew();
        var result = LevelTrial.Run(new SingleFileLevelSource(file.path, loader), file.level, solution, trace ? BodyTrace.Frame : null);
        var wall = clock.Elapsed.TotalSeconds;
        var verdict = result.passed ? "won   " : "FAILED";
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{name,-16} {verdict}  {result.outcome.ToString().ToLowerInvariant(),-10} {result.frames,6} frames {result.seconds,7:0.00} s  ({wall * 1000,5:0} ms)");
        // Errors add to the line without changing the verdict, which comes from result.passed
        // alone.
        if (result.errors.Count > 0)
            line += $"\n    {result.errors.Count} error(s), the first: {result.errors[0]}";
        return (result.passed, line, result.seconds);
    }

    private static bool TryFolders(string[] args, out List<(string label, string folder)> folders, out string error)
    {
        folders = [];
        error = "";
        if (args.Length == 0)
        {
            var root = Path.Combine(Application.contentPath, FileLevelSource.Folder);
            folders.AddRange(ShippedSets.Select(set => (set, Path.Combine(root, set))));
            return true;
        }
        // Only exactly these two arguments are accepted; anything left over falls through to the
        // error at the end.
        if (args.Length == 2 && args[0] == "--dir")
        {
            if (!Directory.Exists(args[1]))
            {
                error = $"no folder {args[1]}";
                return false;
            }
            // The label is the folder's own name: levels/mine/ gives mine. Without the trim,
            // GetFileName would return an empty string after a trailing separator, and GetFullPath
            // gives a relative path such as . a real name.
            folders.Add((Path.GetFileName(Path.GetFullPath(args[1]).TrimEnd(Path.DirectorySeparatorChar)), args[1]));
            return true;
        }
        error = "unexpected arguments: " + string.Join(' ', args);
        return false;
    }
}
