using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Verify;

namespace Zorvan.Tool.Thumbnails;

/// <summary>
/// <c>thumbnails DIR [--from LEVELDIR]</c>: a PNG of each level as it opens, through the game's own window and
/// renderer (needs a display, e.g. under xvfb-run): DIR/SET/Level N.png for the shipped sets, or DIR/Level N.png
/// for the level files of LEVELDIR.
/// </summary>
internal static class ThumbnailsCommand
{
    /// <summary>Frames the window runs before its picture is taken: the start-up work and the level's first settling.</summary>
    public const int Frames = 90;

    private const int Parallel = 3;

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--from"))
        {
            Console.Error.WriteLine("usage: Zorvan.Tool thumbnails DIR [--from LEVELDIR]");
            return 2;
        }
        if (!GameBinary.HasDisplay)
        {
            Console.Error.WriteLine($"thumbnails needs a display: run it under {GameBinary.XvfbHint}.");
            return 2;
        }
        var output = Path.GetFullPath(args[0]);
        var jobs = args.Length == 3
            ? LevelFile.In(args[2]).Select(f => (f, Path.Combine(output, PictureName(f)))).ToList()
            : VerifyLevelsCommand.ShippedSets
                .SelectMany(set => LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set))
                    .Select(f => (f, Path.Combine(output, set, PictureName(f)))))
                .ToList();
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine("no level files found");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("zorvan-thumbnails-").FullName;
        var failed = 0;
        try
        {
            System.Threading.Tasks.Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, job =>
            {
                var (file, picture) = job;
                var error = Shoot(file, picture, Path.Combine(data, file.level.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")));
                lock (jobs)
                {
                    if (error is null)
                        Console.WriteLine(picture);
                    else
                    {
                        failed++;
                        Console.WriteLine($"{file.path}: {error}");
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine($"{jobs.Count - failed} pictures, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static string PictureName(LevelFile file) => "Level " + file.level.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Runs the game on one level file and saves its window; the error, or null. Without adverts, since a fresh
    /// data folder would otherwise open the new-skins offer over the level.
    /// </summary>
    private static string? Shoot(LevelFile file, string picture, string dataFolder)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        var run = GameBinary.Run(
        [
            "--level-file", file.path, "--show", "level:" + file.level.ToString(CultureInfo.InvariantCulture),
            "--screenshot", picture, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder,
            "--no-ads",
        ]);
        if (run.exitCode == 0 && File.Exists(picture))
            return null;
        return $"the game exited with {run.exitCode}: {(run.errors + run.output).Trim()}";
    }
}
