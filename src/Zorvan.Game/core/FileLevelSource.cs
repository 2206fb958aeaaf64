using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;

namespace Zorvan.Game.Core;

/// <summary>
/// Level resources as prefab files: "Zorvan1/Level 12" is read from levels/Zorvan1/Level 12.json under the
/// content folder. Level files are outside input, so every fault comes back as an error naming the file.
/// </summary>
public sealed class FileLevelSource : ILevelSource
{
    public const string Folder = "levels";
    public const string Extension = ".json";

    private static readonly PrefabLoadOptions AsTemplate = new() { asTemplate = true };

    private readonly string root;
    private readonly PrefabLoader loader;

    /// <param name="root">The folder holding the level folders ("Zorvan1", "Zorvan").</param>
    public FileLevelSource(string root, PrefabLoader loader)
    {
        this.root = Path.GetFullPath(root);
        this.loader = loader;
    }

    /// <summary>The levels of the shipped content folder.</summary>
    public static FileLevelSource FromContent(PrefabLoader loader) => new(Path.Combine(Application.contentPath, Folder), loader);

    public LevelLoadResult Load(string resourcePath)
    {
        var relative = Folder + "/" + resourcePath + Extension;
        var file = Path.GetFullPath(Path.Combine(root, resourcePath + Extension));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return LevelLoadResult.Failed($"{relative}: the path leaves the level folder");
        return LoadTemplate(loader, file, relative);
    }

    public bool Has(string resourcePath) => File.Exists(Path.Combine(root, resourcePath + Extension));

    /// <summary>Reads a level file as an inactive tree; <paramref name="origin"/> names it in errors.</summary>
    public static LevelLoadResult LoadTemplate(PrefabLoader loader, string file, string origin)
    {
        if (!File.Exists(file))
            return LevelLoadResult.Failed($"{origin}: file not found");
        var loaded = loader.LoadFile(file, AsTemplate);
        if (!loaded.success)
            return LevelLoadResult.Failed(loaded.error!.ToString());
        // Out of every scene and switched off, so parenting it wakes nothing before the map has hidden its template.
        var tree = loaded.root!;
        tree.SetActive(false);
        return LevelLoadResult.Loaded(tree, origin);
    }
}
