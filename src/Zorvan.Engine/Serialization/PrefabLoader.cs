using System.Reflection;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>Where a loaded tree goes.</summary>
public sealed class PrefabLoadOptions
{
    /// <summary>Parent of the loaded root; null puts it at the root of the active scene.</summary>
    public Transform? parent { get; init; }

    /// <summary>Keeps the tree out of every scene: a template that never wakes, to copy with Instantiate.</summary>
    public bool asTemplate { get; init; }
}

/// <summary>The outcome of a load: the root when it worked, otherwise the error; warnings either way.</summary>
public sealed class PrefabLoadResult
{
    private readonly IReadOnlyDictionary<string, GameObject> ids;

    internal PrefabLoadResult(GameObject? root, PrefabError? error, IReadOnlyList<PrefabWarning> warnings, IReadOnlyDictionary<string, GameObject> ids)
    {
        this.root = root;
        this.error = error;
        this.warnings = warnings;
        this.ids = ids;
    }

    public GameObject? root { get; }

    public PrefabError? error { get; }

    public IReadOnlyList<PrefabWarning> warnings { get; }

    public bool success => error is null;

    /// <summary>The object that carries <paramref name="id"/> in the file (<c>instance/inner</c> for ids inside instances).</summary>
    public GameObject? Find(string id) => ids.TryGetValue(id, out var go) ? go : null;
}

/// <summary>
/// Reads prefab and level files into object hierarchies. The tree is built detached, every field is set,
/// and only then is it parented into the scene, so Awake already sees the authored values. A bad file
/// never throws: the result carries the error (file, object path, line) and nothing enters the scene.
/// </summary>
/// <remarks>
/// A file is one object. An object has an optional <c>id</c>, <c>name</c>, <c>tag</c>, <c>layer</c> (0..31),
/// <c>active</c>, <c>position</c> ([x, y] or [x, y, z]), <c>rotation</c> (z degrees, or [x, y, z]),
/// <c>scale</c>, <c>components</c> and <c>children</c>. A component is <c>{"type": "ClassName", field: value…}</c>
/// over its saved fields: numbers, true/false, text, enum names, vectors as lists, colours as "#RRGGBB(AA)"
/// or [r, g, b, a], lists, nested data objects, references <c>{"ref": "id"}</c> (optionally with
/// <c>"component": "Type"</c> and <c>"index": n</c>) and assets <c>{"asset": "name"}</c>.
/// <c>{"prefab": "Name"}</c> instances a prefab of the library; the instance may set name, tag, layer,
/// active and pose, add components and children, and list <c>overrides</c>: <c>{"path": "Child/Grandchild",
/// "component": "Type", "fields": {…}}</c> and/or name, tag, layer, active and pose for that object. Ids
/// inside an instance with an id are reached from outside as <c>"instanceId/innerId"</c>. Comments and
/// trailing commas are allowed.
/// </remarks>
public sealed class PrefabLoader(IAssetResolver? assets = null, PrefabLibrary? library = null)
{
    public IAssetResolver? assets { get; } = assets;

    public PrefabLibrary? library { get; } = library;

    public PrefabLoadResult Load(string json, string file, PrefabLoadOptions? options = null) =>
        Run(file, options, () => PrefabJson.Parse(json, file));

    /// <summary>Loads a file; errors name it relative to the content folder when it lies inside it.</summary>
    public PrefabLoadResult LoadFile(string path, PrefabLoadOptions? options = null)
    {
        var file = DisplayName(path);
        return Run(file, options, () =>
        {
            try
            {
                return PrefabJson.Parse(OutsideFile.ReadAllBytes(path), file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new PrefabFormatException(new(file, "", 0, "cannot read the file: " + ex.Message));
            }
        });
    }

    /// <summary>Loads a shared prefab of the library by name.</summary>
    public PrefabLoadResult LoadPrefab(string name, PrefabLoadOptions? options = null)
    {
        if (library is null)
            return Failed(new(name + ".json", "", 0, "no prefab library is set"), []);
        return Run(name + ".json", options, () => library.Get(name).root);
    }

    private PrefabLoadResult Run(string file, PrefabLoadOptions? options, Func<PrefabNode> parse)
    {
        var builder = new PrefabBuilder(assets, library);
        GameObject root;
        try
        {
            root = builder.Build(parse(), file);
        }
        catch (PrefabFormatException ex)
        {
            return Failed(ex.error, builder.warnings);
        }
        catch (Exception ex)
        {
            // A component that throws while it is created or filled in is the file's problem, not a crash.
            var cause = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
            return Failed(new(file, builder.currentPath, 0, $"{cause.GetType().Name}: {cause.Message}"), builder.warnings);
        }
        Place(root, options ?? new PrefabLoadOptions());
        return new PrefabLoadResult(root, null, builder.warnings, builder.rootIds);
    }

    private static string DisplayName(string path)
    {
        var content = Path.GetFullPath(Application.contentPath) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        return full.StartsWith(content, StringComparison.Ordinal) ? Path.GetRelativePath(content, full).Replace('\\', '/') : path;
    }

    private static PrefabLoadResult Failed(PrefabError error, IReadOnlyList<PrefabWarning> warnings)
    {
        Debug.LogError("Cannot load " + error);
        return new PrefabLoadResult(null, error, warnings, new Dictionary<string, GameObject>());
    }

    private static void Place(GameObject root, PrefabLoadOptions options)
    {
        if (options.asTemplate)
            return;
        if (options.parent is { } parent)
            parent.AttachChildRaw(root.transform);
        else
            SceneManager.sceneForNewObjects?.AddRoot(root);
        root.RefreshActiveState();
    }
}
