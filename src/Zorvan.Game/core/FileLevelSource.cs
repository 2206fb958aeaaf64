using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>
/// Level resources as prefab files: "Zorvan1/Level 12" is read from levels/Zorvan1/Level 12.json under the
/// content folder. Level files are outside input, so every fault comes back as an error naming the file.
/// </summary>
public sealed class FileLevelSource : ILevelSource
{
    public const string Folder = "levels";
    public const string Extension = ".json";

    private readonly string root;
    private readonly Func<string, string, GameObject> parse;

    /// <param name="root">The folder holding the level folders ("Zorvan1", "Zorvan").</param>
    /// <param name="parse">Builds an inactive object tree from a file's text and name; throws on a fault.</param>
    public FileLevelSource(string root, Func<string, string, GameObject> parse)
    {
        this.root = Path.GetFullPath(root);
        this.parse = parse;
    }

    /// <summary>The levels of the shipped content folder.</summary>
    public static FileLevelSource FromContent(Func<string, string, GameObject> parse) =>
        new(Path.Combine(Application.contentPath, Folder), parse);

    public LevelLoadResult Load(string resourcePath)
    {
        var relative = Path.Combine(Folder, resourcePath + Extension);
        var file = Path.GetFullPath(Path.Combine(root, resourcePath + Extension));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return LevelLoadResult.Failed($"{relative}: the path leaves the level folder");
        if (!File.Exists(file))
            return LevelLoadResult.Failed($"{relative}: file not found");
        try
        {
            return LevelLoadResult.Loaded(parse(File.ReadAllText(file), relative));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return LevelLoadResult.Failed($"{relative}: {ex.Message}");
        }
    }
}
