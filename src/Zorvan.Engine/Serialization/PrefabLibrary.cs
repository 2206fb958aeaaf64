using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// The shared prefabs that files instance by name (<c>"prefab":"RopeBody"</c>): <c>NAME.json</c> files of a
/// content folder (sub-folders give names like <c>Monsters/Blob</c>), plus any added from memory.
/// Parsed files are kept, so instancing a prefab many times reads it once.
/// </summary>
public sealed class PrefabLibrary(string? folder = null)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, PrefabSource> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> inMemory = new(StringComparer.Ordinal);

    public string? folder { get; } = folder;

    /// <summary>The shipped prefabs: the <c>prefabs</c> folder of the content folder.</summary>
    public static PrefabLibrary FromContent() => new(Path.Combine(Application.contentPath, "prefabs"));

    /// <summary>Adds or replaces a prefab whose text is held in memory (generated prefabs, tests).</summary>
    public void Add(string name, string json)
    {
        lock (gate)
        {
            inMemory[name] = json;
            parsed.Remove(name);
        }
    }

    /// <summary>True when a prefab of this name exists, in memory or in the folder.</summary>
    public bool Contains(string name)
    {
        lock (gate)
            return inMemory.ContainsKey(name) || (PathOf(name) is { } path && File.Exists(path));
    }

    /// <summary>Reads (once) and parses the prefab; a missing or malformed file throws a <see cref="PrefabFormatException"/>.</summary>
    internal PrefabSource Get(string name)
    {
        lock (gate)
        {
            if (parsed.TryGetValue(name, out var cached))
                return cached;
            var file = name + ".json";
            PrefabNode root;
            if (inMemory.TryGetValue(name, out var json))
                root = PrefabJson.Parse(json, file);
            else
            {
                var path = PathOf(name);
                if (path is null || !File.Exists(path))
                    throw new PrefabFormatException(new(file, "", 0, $"no prefab called '{name}'"));
                byte[] bytes;
                try
                {
                    bytes = OutsideFile.ReadAllBytes(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    throw new PrefabFormatException(new(file, "", 0, "cannot read the file: " + ex.Message));
                }
                root = PrefabJson.Parse(bytes, file);
            }
            var source = new PrefabSource(name, file, root);
            parsed[name] = source;
            return source;
        }
    }

    private string? PathOf(string name)
    {
        if (folder is null || name.Length == 0 || Path.IsPathRooted(name) || name.Split('/', '\\').Any(p => p is ".." or "." or ""))
            return null;
        return Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar) + ".json");
    }
}

internal sealed record PrefabSource(string name, string file, PrefabNode root);
