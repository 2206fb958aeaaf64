namespace Zorvan.Engine.Core;

/// <summary>
/// A scene load in progress. <see cref="progress"/> climbs to 0.9 while the scene is built and stays there
/// until <see cref="allowSceneActivation"/> lets the scene replace the current one.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal bool isBuilt { get; set; }

    public override bool keepWaiting => !isDone;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

/// <summary>What a scene builder is given: the scene to fill and a place to report how far it got (0..1).</summary>
public sealed class SceneBuild(Scene scene)
{
    public Scene scene { get; } = scene;

    public float progress { get; set; }
}
