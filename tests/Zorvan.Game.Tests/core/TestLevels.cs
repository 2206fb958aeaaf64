using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>Writes its lifecycle into a shared log under the name of the level object that holds it.</summary>
internal sealed class Probe : Behaviour
{
    public static readonly List<string> Log = [];

    protected override void Awake() => Log.Add("awake " + Where());

    protected override void OnDisable() => Log.Add("disable " + Where());

    /// <summary>"Level 1/map0" for a probe in the movable part of a live copy.</summary>
    private string Where()
    {
        var copy = transform.parent?.parent;
        return copy?.parent?.name + "/" + copy?.name;
    }
}

/// <summary>Level resources built in code: each request builds a fresh inactive tree, as a file would.</summary>
internal sealed class TestLevelSource : ILevelSource
{
    private readonly Dictionary<string, Func<GameObject>> levels = [];

    public List<string> requests { get; } = [];

    public TestLevelSource With(string path, Func<GameObject> build)
    {
        levels[path] = build;
        return this;
    }

    public LevelLoadResult Load(string resourcePath)
    {
        requests.Add(resourcePath);
        return levels.TryGetValue(resourcePath, out var build)
            ? LevelLoadResult.Loaded(build(), resourcePath)
            : LevelLoadResult.Failed($"'{resourcePath}': no such level");
    }

    /// <summary>A well-formed level: a map root, its template with "Dynamic" (holding a probe) and "Static".</summary>
    public static GameObject Level(BackgroundId background = BackgroundId.BG0)
    {
        var root = Inactive("level");
        root.AddComponent<ZorvanLevelMap>().background = background;
        var template = Child(root, "template");
        var dynamic = Child(template, "Dynamic");
        Child(dynamic, "crate").AddComponent<Probe>();
        Child(template, "Static");
        return root;
    }

    public static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
