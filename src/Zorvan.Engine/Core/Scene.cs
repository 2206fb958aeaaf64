/*
 * Keeps the root objects of one scene in order and wakes or destroys them together. Roots added
 * before Run stay asleep; after it they wake when their state is refreshed.
 */
namespace Zorvan.Engine.Core;

/// <summary>A set of root objects that are loaded, run and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    /// <summary>Objects of a scene only wake once the scene runs (after its load is activated).</summary>
    public bool isRunning { get; private set; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>
    /// Sets both the list and the back link; callers take the object out of its former scene first.
    /// </summary>
    internal void AddRoot(GameObject go)
    {
        go.rootScene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        if (ReferenceEquals(go.rootScene, this))
            go.rootScene = null;
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // The index counts after removal: moving A to 1 in A, B, C gives B, A, C.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void Run()
    {
        if (isRunning)
            return;
        // Must precede the refresh, which reads it to decide whether roots are live.
        isRunning = true;
        foreach (var root in roots.ToArray())
            root.RefreshActiveState();
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray())
            EngineObject.Destroy(root);
        // Drains the loop's whole queue now, including objects of other scenes.
        Runtime.loop.FlushDestroyed();
        isRunning = false;
    }

    public override string ToString() => $"{name} ({buildIndex})";
}
