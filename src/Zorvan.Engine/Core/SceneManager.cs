using System.Collections;

namespace Zorvan.Engine.Core;

/// <summary>
/// Scenes are built by code: each build index has a builder that fills a fresh scene, step by step
/// (it may yield like a coroutine, so heavy start-up work spreads over frames behind a loading screen).
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string name, Func<SceneBuild, IEnumerator?> builder)> Builders = [];
    private static readonly List<Scene> Running = [];
    private static Scene? persistent;
    private static Scene? building;
    private static (Scene scene, AsyncOperation op)? pending;

    public static Scene? activeScene { get; private set; }

    public static event Action<Scene>? sceneLoaded;

    internal static IReadOnlyList<Scene> runningScenes => Running;

    /// <summary>Where <c>new GameObject()</c> puts its object: the scene being built, else the active one.</summary>
    internal static Scene? sceneForNewObjects => building ?? activeScene ?? EnsureDefaultScene();

    public static void Register(int buildIndex, string name, Func<SceneBuild, IEnumerator?> builder) => Builders[buildIndex] = (name, builder);

    /// <summary>Destroys the objects of every scene, the persistent one and one still being built.</summary>
    internal static void UnloadAll()
    {
        foreach (var scene in Running.ToArray())
            scene.Unload();
        persistent?.Unload();
        building?.Unload();
    }

    internal static void Reset()
    {
        Running.Clear();
        persistent = null;
        building = null;
        pending = null;
        activeScene = null;
        sceneLoaded = null;
        Builders.Clear();
    }

    private static Scene EnsureDefaultScene()
    {
        var scene = new Scene("Default", -1);
        activeScene = scene;
        Running.Add(scene);
        scene.Run();
        return scene;
    }

    internal static void MoveToPersistentScene(GameObject root)
    {
        if (persistent is null)
        {
            persistent = new Scene("DontDestroyOnLoad", -1);
            Running.Add(persistent);
            persistent.Run();
        }
        if (ReferenceEquals(root.rootScene, persistent))
            return;
        root.rootScene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.RefreshActiveState();
    }

    /// <summary>Builds the scene at once and makes it the active one.</summary>
    public static void LoadScene(int buildIndex)
    {
        var scene = CreateScene(buildIndex, out var builder);
        var build = new SceneBuild(scene);
        var steps = builder(build);
        while (steps is not null && RunStep(scene, steps))
        {
            if (steps.Current is WaitForTask t)
                t.task.Wait();
        }
        Activate(scene);
    }

    /// <summary>Builds the scene over the coming frames; activation waits for <see cref="AsyncOperation.allowSceneActivation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var scene = CreateScene(buildIndex, out var builder);
        var op = new AsyncOperation();
        Runtime.loop.coroutines.StartDetached(BuildOverFrames(scene, builder, op));
        return op;
    }

    private static Scene CreateScene(int buildIndex, out Func<SceneBuild, IEnumerator?> builder)
    {
        if (!Builders.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at build index {buildIndex}.");
        builder = entry.builder;
        return new Scene(entry.name, buildIndex);
    }

    private static IEnumerator BuildOverFrames(Scene scene, Func<SceneBuild, IEnumerator?> builder, AsyncOperation op)
    {
        var build = new SceneBuild(scene);
        IEnumerator? steps;
        building = scene;
        try
        {
            steps = builder(build);
        }
        finally
        {
            building = null;
        }
        op.progress = 0f;
        while (steps is not null && RunStep(scene, steps))
        {
            op.progress = 0.9f * Math.Clamp(build.progress, 0f, 1f);
            yield return steps.Current;
        }
        op.progress = 0.9f;
        op.isBuilt = true;
        pending = (scene, op);
    }

    private static bool RunStep(Scene scene, IEnumerator steps)
    {
        var previous = building;
        building = scene;
        try
        {
            return steps.MoveNext();
        }
        finally
        {
            building = previous;
        }
    }

    /// <summary>Called by the loop at the end of each frame.</summary>
    internal static void ActivatePendingScene()
    {
        if (pending is not { } p || !p.op.allowSceneActivation)
            return;
        pending = null;
        Activate(p.scene);
        p.op.Complete();
    }

    private static void Activate(Scene scene)
    {
        if (activeScene is not null)
        {
            activeScene.Unload();
            Running.Remove(activeScene);
        }
        activeScene = scene;
        Running.Add(scene);
        scene.Run();
        sceneLoaded?.Invoke(scene);
    }
}
