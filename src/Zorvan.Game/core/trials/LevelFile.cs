using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvan.Game.Core.Trials;

/// <summary>A level file ("Level 12.json") and the solution that ships beside it ("Level 12.solution.json").</summary>
public sealed partial record LevelFile(int level, string path)
{
    public const string SolutionSuffix = ".solution.json";

    public string solutionPath => Path.Combine(Path.GetDirectoryName(path)!, "Level " + level.ToString(CultureInfo.InvariantCulture) + SolutionSuffix);

    /// <summary>The level files of <paramref name="folder"/>, by level number.</summary>
    public static IReadOnlyList<LevelFile> In(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        return [.. Directory.EnumerateFiles(folder, "Level *.json")
            .Select(file => (file, match: LevelName().Match(Path.GetFileName(file))))
            .Where(f => f.match.Success)
            .Select(f => new LevelFile(int.Parse(f.match.Groups[1].Value, CultureInfo.InvariantCulture), f.file))
            .OrderBy(f => f.level)];
    }

    [GeneratedRegex(@"^Level ([1-9][0-9]*)\.json$")]
    private static partial Regex LevelName();
}
