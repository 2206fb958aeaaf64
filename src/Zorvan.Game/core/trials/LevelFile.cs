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
            .Select(file => (file, level: NumberOf(file)))
            .Where(f => f.level is not null)
            .Select(f => new LevelFile(f.level!.Value, f.file))
            .OrderBy(f => f.level)];
    }

    /// <summary>The level number of a file named "Level N.json"; null for any other name.</summary>
    public static int? NumberOf(string path)
    {
        var match = LevelName().Match(Path.GetFileName(path));
        return match.Success && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    [GeneratedRegex(@"^Level ([1-9][0-9]*)\.json$")]
    private static partial Regex LevelName();
}
